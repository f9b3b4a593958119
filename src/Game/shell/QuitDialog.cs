using System.Numerics;
using RuneReels.Engine;
using RuneReels.Style;

namespace RuneReels.Shell;

/// <summary>
/// "Quit the game?": asked by Esc on the island when nothing else is open. Cancel, Esc or a click beside the card
/// keep playing; Quit ends the game (every change is already saved).
/// </summary>
public sealed class QuitDialog : Component
{
    public const string NodeName = "QuitDialog";

    private Node card = null!;

    /// <summary>The question, hidden, as the last child of <paramref name="canvas"/>; Esc on the canvas itself asks it.</summary>
    public static QuitDialog Build(Node canvas)
    {
        var root = Ui.Fill(canvas, NodeName);
        var dialog = root.AddComponent<QuitDialog>();
        var (card, panel) = Ui.DimmedCard(root, dialog.Hide, 860f, 560f);
        Ui.Panel(panel);
        Ui.Header(panel, "quit_question", 56f);
        var saved = Ui.Place(panel, "Saved", new Vector2(0.5f, 0f), new Vector2(0f, 230f), new Vector2(760f, 90f));
        Ui.Term(saved, "quit_saved", 40f, Ui.Ink);

        var buttons = Ui.Place(panel, "Buttons", new Vector2(0.5f, 0f), new Vector2(0f, 410f), new Vector2(760f, 140f));
        var cancel = Ui.Place(buttons, "CancelBtn", new Vector2(0f, 0.5f), new Vector2(180f, 0f), new Vector2(340f, 140f));
        Ui.Button(cancel, Ui.Green, "", 48f).AddListener(dialog.Hide);
        cancel.Require("Text").AddComponent(new LocalizedLabel("btn_cancel"));
        var quit = Ui.Place(buttons, "QuitBtn", new Vector2(1f, 0.5f), new Vector2(-180f, 0f), new Vector2(340f, 140f));
        Ui.Button(quit, Ui.Brick, "", 48f).AddListener(Application.Quit);
        quit.Require("Text").AddComponent(new LocalizedLabel("btn_quit"));
        buttons.AddComponent(new RtlMirror());

        dialog.card = card;
        card.SetActive(false);
        BackKey.On(canvas, () => !dialog.IsShown, dialog.Show);
        BackKey.On(card, () => true, dialog.Hide);
        return dialog;
    }

    public bool IsShown => card.ActiveSelf;

    public void Show()
    {
        Node.SetAsLastSibling();
        card.SetActive(true);
    }

    public void Hide() => card.SetActive(false);
}
