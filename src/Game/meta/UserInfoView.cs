/*
 * Lays the camera page out as a tree of named nodes, then hands it to a new UserInfoManager, which
 * finds its parts by path (such as "Progress/DoneBtn") and gives the holder's buttons their
 * actions. A node renamed here must therefore be renamed in the manager too. The canvas must
 * already hold the top bar's avatar with its "Icon" image and the "Dialogue/Content" panel. The
 * page starts inactive and is switched on by the manager when the avatar is pressed.
 */
using System.Numerics;
using RuneReels.Engine;
using RuneReels.Style;

namespace RuneReels.Meta;

/// <summary>
/// Builds the camera page (the tip, the square preview, the button holder with its "Progress" and "Done" groups) and
/// the picture chooser over it, makes the top bar's avatar its button, and gives the dialogue panel the player's picture.
/// </summary>
public static class UserInfoView
{
    public const string PageName = "CameraContent";
    public const string AvatarPath = "TopBar/Avatar";
    public const string DialogueAvatarPath = "Dialogue/Content/PlayerAvatar";
    private const float RoundButton = 170f;

    public static UserInfoManager Build(Node canvas)
    {
        var page = Ui.Fill(canvas, PageName);
        Ui.Shape(page, Color.Hex("#1B2430"));
        var tip = Ui.Place(page, "Tip", new Vector2(0.5f, 0f), new Vector2(0f, 250f), new Vector2(940f, 200f));
        Ui.Label(tip, "", 44f, Color.White, bold: true).Wrap = true;

        var frame = Ui.Place(page, "AvatarContent", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000f, 1000f));
        frame.AddComponent(new Image { Color = Color.White, CornerRadius = 32f, Shadow = true });
        var preview = Ui.Fill(frame, "RawImage");
        // Relative to the frame it fills, so a white border 12 wide stays around the picture when
        // the manager's Awake resizes the frame.
        preview.Size = new Vector2(-24f, -24f);
        preview.AddComponent(new Image { Color = UserInfoManager.EmptyPreview, RaycastTarget = false });

        // Awake places the holder by the same calculation, so its shape here must follow the same
        // case. A 1920 × 1080 canvas gives (705, 0), a column beside the frame; 1080 × 1920 gives
        // (0, 740), a row under it.
        var (_, holderAt) = UserInfoManager.CameraLayout(canvas.RectSize);
        var beside = holderAt.X > 0f;
        var holder = Ui.Place(page, "HandleBtnContent", new Vector2(0.5f, 0.5f), holderAt,
            beside ? new Vector2(2f * UserInfoManager.HolderHalfWidth, 800f) : new Vector2(1000f, 220f));
        var progress = Group(holder, "Progress", beside);
        RoundBtn(progress, "SwitchBtn", Ui.Blue, "Icons/ui/spin.png");
        RoundBtn(progress, "DoneBtn", Ui.Green, "Icons/ui/camera.png");
        // Shown only in file mode, when the manager hides the switch and done buttons.
        var choose = Ui.Place(progress, "ChooseBtn", Vector2.Zero, Vector2.Zero, new Vector2(480f, 150f));
        Ui.Button(choose, Ui.Green, "", 44f);
        choose.Require("Text").AddComponent(new LocalizedLabel("avatar_choose"));
        RoundBtn(progress, "BackBtn", Ui.WoodLight, "Icons/ui/back.png");
        var done = Group(holder, "Done", beside);
        RoundBtn(done, "CancelBtn", Ui.WoodLight, "Icons/ui/close.png");
        RoundBtn(done, "SaveBtn", Ui.Green, "Icons/ui/check.png");
        // Cancel reads first, from the right in Arabic; the other row keeps its back button at the right end.
        done.AddComponent(new RtlMirror());
        done.SetActive(false);
        page.SetActive(false);

        var avatar = canvas.Require(AvatarPath);
        avatar.SetActive(true);
        var avatarButton = avatar.AddComponent<Button>();
        var userAvatar = avatar.Require("Icon").RequireComponent<Image>();
        var dialogueAvatar = DialogueAvatar(canvas.Require("Dialogue/Content"));
        var chooser = PictureChooserView.Build(canvas);
        // The constructor looks up the preview, the holder and the tip at once, so the page must
        // be complete by now.
        var manager = canvas.AddChild("UserInfoManager")
            .AddComponent(new UserInfoManager(canvas, page, userAvatar, dialogueAvatar, chooser));
        avatarButton.AddListener(manager.OpenCameraPage);
        // IsShow turns false as soon as closing starts, so a second press during the slide out is
        // not taken.
        BackKey.On(page, () => manager.IsShow, manager.BackButtonEnvent);
        return manager;
    }

    /// <summary>
    /// Both groups fill the same holder; the manager keeps just one of them active at a time.
    /// </summary>
    private static Node Group(Node holder, string name, bool column)
    {
        var group = Ui.Fill(holder, name);
        if (column) group.AddComponent(new VerticalLayout { Spacing = 30f, ChildAlignment = ChildAlignment.MiddleCenter });
        else group.AddComponent(new HorizontalLayout { Spacing = 40f, ChildAlignment = ChildAlignment.MiddleCenter });
        return group;
    }

    private static void RoundBtn(Node parent, string name, Color color, string icon)
    {
        var node = Ui.Place(parent, name, Vector2.Zero, Vector2.Zero, new Vector2(RoundButton, RoundButton));
        node.AddComponent(new Image { Color = color, Circle = true, OutlineWidth = 6f, OutlineColor = Color.White, Shadow = true });
        node.AddComponent<Button>();
        Ui.Picture(Ui.Place(node, "Icon", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 100f)), icon);
    }

    /// <summary>The player's round picture at the panel's right, facing the keeper.</summary>
    private static Image DialogueAvatar(Node content)
    {
        var node = Ui.At(content, "PlayerAvatar", 860f, 112f, 160f, 160f);
        node.AddComponent(new Image { Color = Ui.Paper, Circle = true, OutlineWidth = 6f, OutlineColor = Ui.Gold, Shadow = true, RaycastTarget = false });
        // The inner icon is returned, not the ring, so a mirrored photo leaves the gold outline
        // untouched.
        return Ui.Picture(Ui.Place(node, "Icon", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120f, 120f)), "Icons/ui/avatar.png");
    }
}
