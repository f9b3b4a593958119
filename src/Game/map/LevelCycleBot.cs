using System.Globalization;
using RuneReels.Core;
using RuneReels.Engine;

namespace RuneReels.Map;

/// <summary>
/// The autoplay bot's hands on the narrator's panel: it reads every line, pays the oil whenever it can, and accepts
/// what a shortfall costs (the newest building, or the game). It never watches the extra-spin ad.
/// </summary>
public sealed class LevelCycleBot
{
    public int LevelsPaid { get; private set; }
    public int BuildingsLost { get; private set; }
    public int GameOvers { get; private set; }

    /// <summary>Presses what the open panel offers, one press a call; false when there is nothing to press.</summary>
    public bool Step()
    {
        if (DialogueManager.Instance is not { IsOpen: true } dialogue) return false;
        var pay = dialogue.handleBtn.Require("Pay");
        if (Press(pay))
        {
            LevelsPaid++;
            return true;
        }
        var outcome = dialogue.DialogueType;
        if (Press(dialogue.handleBtn.Require("Fail")))
        {
            if (outcome == DialogueType.RemoveBuild) BuildingsLost++;
            else if (outcome == DialogueType.GameOver) GameOvers++;
            return true;
        }
        return Press(dialogue.dialogueBtn.Node);
    }

    /// <summary>For the bot's one-line summary.</summary>
    public string Summary() => string.Create(CultureInfo.InvariantCulture,
        $"level {LocalData.gameLevelNum}, {LevelsPaid} paid, {BuildingsLost} buildings lost, {GameOvers} games lost");

    private static bool Press(Node node)
    {
        if (node.GetComponent<Button>() is not { } button || !FingerReach.CanPress(button)) return false;
        button.Press();
        return true;
    }
}
