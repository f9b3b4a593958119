/*
 * Turns a line of scripted steps into records that drive the game for a screenshot. Parse checks
 * the whole text first, so a mistake stops the run before any step has acted, and the later
 * methods can read their arguments without checking again. For each step the caller runs Act, then
 * as many frames as Frames says, with Release after the first of them. A step whose target is
 * missing from the scene is logged and the run goes on.
 */
using System.Globalization;
using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Engine.Logging;
using RuneReels.Machine;
using RuneReels.Shell;

namespace RuneReels.Desktop.App;

/// <summary>
/// Developer steps run before a screenshot, to reach a screen: "wait 2; click Canvas/LotteryPage/SpinBtn; key Space".
/// A click presses the node's button (or turns its toggle on) as the finger would.
/// </summary>
public sealed record DevStep(string Verb, string Argument)
{
    public static IReadOnlyList<DevStep> Parse(string text)
    {
        var steps = new List<DevStep>();
        foreach (var part in text.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            // Only the first space divides verb from argument, so a node path or file name may
            // contain spaces: "click Canvas/Big Button" keeps "Canvas/Big Button" whole.
            var space = part.IndexOf(' ');
            var verb = space < 0 ? part : part[..space];
            var argument = space < 0 ? "" : part[(space + 1)..].Trim();
            var valid = verb switch
            {
                "wait" => float.TryParse(argument, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s >= 0,
                "click" => argument.Length > 0,
                "key" => Enum.TryParse<Key>(argument, out _),
                "give" => ParseGive(argument) != null,
                "clouds" => true,
                "drop" => argument.Length > 0,
                _ => false,
            };
            if (!valid) throw new CommandLineException($"'--steps' cannot do '{part}' (wait SECONDS, click PATH, key NAME, give KIND COUNT, clouds [SCENE], drop FILE)");
            steps.Add(new DevStep(verb, argument));
        }
        return steps;
    }

    /// <summary>How many 60 Hz frames the step takes; clicks and keys act on the first.</summary>
    public int Frames => Verb == "wait" ? (int)MathF.Ceiling(float.Parse(Argument, CultureInfo.InvariantCulture) * 60f) : 1;

    /// <summary>
    /// "wait" has no case here, as its whole effect lies in Frames.
    /// </summary>
    public void Act()
    {
        switch (Verb)
        {
            case "click":
                // A path that finds nothing gives null, which falls through the tests below to the
                // last message.
                var node = SceneManager.Find(Argument);
                // Only what a finger could press: shown and interactable.
                if (node is { ActiveInHierarchy: false }) Log.Write($"Step 'click {Argument}': it is not shown");
                else if (node?.GetComponent<Button>() is { } button)
                {
                    if (button.IsInteractableInTree) button.Press();
                    else Log.Write($"Step 'click {Argument}': it cannot be pressed now");
                }
                else if (node?.GetComponent<Toggle>() is { } toggle) toggle.IsOn = true;
                else Log.Write($"Step 'click {Argument}': no button or toggle there");
                break;
            case "key":
                // Only the press; Release lets the key go after a frame, so the game gets to see
                // it held.
                Input.FeedKey(Enum.Parse<Key>(Argument), true);
                break;
            case "give":
                Give(ParseGive(Argument)!.Value);
                break;
            case "drop":
                Input.FeedDroppedFile(Argument);
                break;
            case "clouds":
                // Without a scene name the argument is an empty string, not null.
                if (CloudAnimController.Instance is { } clouds) clouds.GetCloudAnim(Argument);
                else Log.Write("Step 'clouds': there are no clouds in this scene");
                break;
        }
    }

    /// <summary>"Cat 3" (runes), "Altar 2" (a prop) or "Coins 500".</summary>
    private static (string Kind, int Count)? ParseGive(string argument)
    {
        // Needs exactly two words and a count of at least 1: "Cat 3" gives ("Cat", 3), while "Cat"
        // and "Cat 0" give null and are refused by Parse.
        var parts = argument.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 2 || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var count) || count < 1) return null;
        var known = Enum.TryParse<RuneName>(parts[0], out _) || Enum.TryParse<PropName>(parts[0], out _) || parts[0] == "Coins";
        return known ? (parts[0], count) : null;
    }

    private static void Give((string Kind, int Count) what)
    {
        // Coins go to the local data rather than the bag, so they can be given in a scene without
        // a GameManager.
        if (what.Kind == "Coins")
        {
            LocalData.HandleCoin(what.Count);
            return;
        }
        if (GameManager.Instance is not { } game)
        {
            Log.Write("Step 'give': the bag is not loaded in this scene");
            return;
        }
        // Rune names are tried first; ParseGive has already checked the name, so what is left must
        // be a prop and Enum.Parse finds it.
        if (Enum.TryParse<RuneName>(what.Kind, out var rune))
            game.AddRuneToBackpack(BaseUtils.GetRuneAttributes(rune), what.Count, true);
        else if (SlotMachineManager.Instance is { } machine)
            // As a rune brings it: a new prop gets its building at once.
            machine.AddPropToBackpack(BaseUtils.GetPropAttributes(Enum.Parse<PropName>(what.Kind)), what.Count);
        else
            game.AddPropToBackpack(BaseUtils.GetPropAttributes(Enum.Parse<PropName>(what.Kind)), what.Count, false);
    }

    /// <summary>
    /// Does nothing for verbs other than "key", so the caller may call it after any step.
    /// </summary>
    public void Release()
    {
        if (Verb == "key") Input.FeedKey(Enum.Parse<Key>(Argument), false);
    }
}
