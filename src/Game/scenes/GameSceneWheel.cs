/*
 * Builds the mini-game's prize wheel and the pop-up that presents what was won. Build loads the
 * prize pictures into the MiniGameUiManager first, because the sectors read them from there, then
 * makes the wheel panel and after it the pop-up, which therefore draws on top. The amount and
 * picture of each sector come from MiniGameUiManager.Sector, so the drawn wheel and the flow share
 * one table. Both parts start hidden, and their buttons call the manager, which also receives the
 * nodes it has to turn, show or fill.
 */
using System.Numerics;
using RuneReels.Engine;
using RuneReels.MiniGame;
using RuneReels.Style;

namespace RuneReels.Scenes;

/// <summary>The prize wheel with its eight sectors, its turn buttons, and the pop-up that shows a prize.</summary>
internal static class GameSceneWheel
{
    public const float WheelSize = 760f;
    /// <summary>
    /// The order is a contract: the picture number returned by MiniGameUiManager.Sector is an index
    /// into this list, so reordering it would put wrong icons on the sectors.
    /// </summary>
    private static readonly string[] PrizePictures =
        ["thunder", "fire", "grass", "water", "earth", "coins"];

    public static void Build(Node canvas, MiniGameUiManager ui)
    {
        ui.rewardImages = [.. PrizePictures.Select(p => Sprite.Get($"Icons/minigame/{p}.png"))];
        BuildTurntable(canvas, ui);
        BuildRewardPopup(canvas, ui);
    }

    private static void BuildTurntable(Node canvas, MiniGameUiManager ui)
    {
        var (panel, content) = GameScenePanels.Dimmed(canvas, "Turntable", new Vector2(WheelSize + 80, WheelSize + 260), 860f);
        ui.turntableParent = panel;
        GameScenePanels.Title(content, "btn_turn", 40);
        // The centre at 170 + 380 = 550 and the size of 820 let the rim span 140 to 960 of the
        // 1020 high content, below the title.
        var rim = Ui.Place(content, "Rim", new Vector2(0.5f, 0f), new Vector2(0, 170 + WheelSize / 2), new Vector2(WheelSize + 60, WheelSize + 60));
        var rimImage = Ui.Shape(rim, Ui.WoodLight, bottom: Ui.WoodDark, shadow: true);
        rimImage.Circle = true;
        rimImage.RaycastTarget = false;
        // Only this node is handed over for turning. The cap and the pointer are children of the
        // rim, so they stay still while the sectors pass under them.
        var wheel = Ui.Place(rim, "Wheel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(WheelSize, WheelSize));
        var face = Ui.Shape(wheel, Ui.Paper, bottom: Color.Hex("#FFE2A8"));
        face.Circle = true;
        face.OutlineWidth = 8f;
        face.OutlineColor = Ui.Gold;
        face.RaycastTarget = false;
        for (var sector = 0; sector < 8; sector++) BuildSector(wheel, ui, sector);
        var hubCap = Ui.Shape(Ui.Place(rim, "Cap", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120, 120)), Ui.Gold, bottom: Color.Hex("#E59A2F"));
        hubCap.Circle = true;
        hubCap.RaycastTarget = false;
        var pointer = Ui.Place(rim, "Pointer", new Vector2(0.5f, 0f), new Vector2(0, 10), new Vector2(70, 70));
        // Turned by 45 degrees, the square points down with one corner. That corner reaches about
        // 10 + 49 = 59 below the rim's top, past the wheel's edge at 30.
        pointer.LocalRotation = 45f;
        var pointerImage = Ui.Shape(pointer, Color.Hex("#E54E51"), 10f, shadow: true);
        pointerImage.OutlineWidth = 5f;
        pointerImage.OutlineColor = Color.White;
        pointerImage.RaycastTarget = false;
        ui.turntable = wheel;

        // Starts out of view: 1300 below the panel's centre at 960 is 2260, so its top edge at
        // 2090 lies below the 1920 high layout. GameScene hands this node over as turntableButtons
        // to be moved.
        var buttons = Ui.Place(panel, "Btn", new Vector2(0.5f, 0.5f), new Vector2(0, 1300), new Vector2(600, 340));
        var free = Ui.Place(buttons, "FreeBtn", new Vector2(0.5f, 0f), new Vector2(0, 80), new Vector2(520, 140));
        Ui.Button(free, Ui.Green, "", 52f).AddListener(ui.HandleTurntable);
        free.Require("Text").AddComponent(new LocalizedLabel("btn_turn"));
        // Despite its name, the field holds the whole button node, as adBtnTitle does below.
        ui.freeBtnTitle = free;
        var ad = GameScenePanels.AdButton(buttons, "AdBtn", new Vector2(0, -90), "btn_turn");
        // Replaces the anchor and position given to AdButton, so this button lies exactly where
        // the free one does. The two share the spot, so only one should be active at a time.
        ad.Anchor = new Vector2(0.5f, 0f);
        ad.AnchoredPosition = new Vector2(0, 80);
        ad.RequireComponent<Button>().AddListener(ui.AgainTurntable);
        ad.SetActive(false);
        ui.adBtnTitle = ad;
        var decline = Ui.Place(buttons, "NoThanks", new Vector2(0.5f, 0f), new Vector2(0, 220), new Vector2(460, 80));
        // Clear at first and made a raycast target, since the text is this button's only graphic.
        Ui.Label(decline, "", 44f, Color.White.WithAlpha(0f), bold: true).RaycastTarget = true;
        decline.RequireComponent<Text>().Shadow = true;
        decline.AddComponent(new LocalizedLabel("btn_noThanks"));
        decline.AddComponent<Button>().AddListener(ui.CloseTurntable);
        decline.SetActive(false);
        ui.noThanksBtn = decline;
    }

    /// <summary>Sector k mod 8 sits where a clockwise turn of 45 × k degrees brings it under the pointer.</summary>
    private static void BuildSector(Node wheel, MiniGameUiManager ui, int sector)
    {
        var (_, amount, picture) = MiniGameUiManager.Sector(sector);
        // Negative, so sectors follow each other anticlockwise. Sector 2 gets -90 degrees and sits
        // at the left, from where a clockwise turn of 90 brings it to the top.
        var angle = -sector * MiniGameUiManager.SectorDegrees;
        var divider = Ui.Place(wheel, "Line" + sector, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(6, WheelSize));
        // Half a sector further on is the border between two sectors. The line is a full diameter
        // long, so it also marks the border on the opposite side.
        divider.LocalRotation = angle + MiniGameUiManager.SectorDegrees / 2f;
        Ui.Shape(divider, Ui.PaperRim).RaycastTarget = false;
        var radians = angle * MathF.PI / 180f;
        // Turns the angle into an offset from the wheel's centre, with minus cosine because up is
        // negative y. The radius is 760 × 0.32, about 243: sector 0 lies at (0, -243), sector 2 at
        // (-243, 0).
        var slot = Ui.Place(wheel, "Sector" + sector, new Vector2(0.5f, 0.5f),
            new Vector2(MathF.Sin(radians), -MathF.Cos(radians)) * WheelSize * 0.32f, new Vector2(170, 200));
        // The same angle turns the slot so that its top faces outwards and it stands upright once
        // under the pointer.
        slot.LocalRotation = angle;
        Ui.Picture(Ui.Place(slot, "Icon", new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(120, 120)), ui.rewardImages[picture].Path);
        var text = Ui.Place(slot, "Text", new Vector2(0.5f, 0f), new Vector2(0, 150), new Vector2(170, 60));
        Ui.Label(text, TextMarks.Quantity(amount), 40f, Ui.GoldText, bold: true);
    }

    private static void BuildRewardPopup(Node canvas, MiniGameUiManager ui)
    {
        var popup = Ui.Fill(canvas, "GetReward");
        popup.LocalScale = Vector2.Zero;
        Ui.Shape(popup, Color.Black.WithAlpha(0f));
        // The button covers the full-screen pop-up, so a touch anywhere on it collects the prize.
        // The ribbon and the glow are no raycast targets and let touches through to it.
        popup.AddComponent<Button>().AddListener(ui.ReceiveTurntableReward);
        var title = Ui.At(popup, "Title", 540, 640, 760, 140);
        var ribbon = Ui.Shape(title, Ui.Gold, 40f, Color.Hex("#E59A2F"), shadow: true);
        ribbon.FillMethod = FillMethod.Horizontal;
        // Filled to 0 across its width, the ribbon is unseen until its fill amount is raised.
        ribbon.FillAmount = 0f;
        ribbon.RaycastTarget = false;
        var titleText = Ui.Fill(title, "Text");
        Ui.Label(titleText, "", 56f, Color.White, bold: true).OutlineWidth = 3f;
        titleText.AddComponent(new LocalizedLabel("signIn_getRewards"));
        var light = Ui.At(popup, "Light", 540, 900, 700, 700);
        Ui.Picture(light, "Icons/ui/star.png", Color.Hex("#FFF3B0").WithAlpha(0.5f));
        ui.rewardLight = light;
        var reward = Ui.At(popup, "Reward", 540, 900, 360, 360);
        reward.LocalScale = Vector2.Zero;
        var glow = Ui.Shape(reward, Ui.Paper, shadow: true);
        glow.Circle = true;
        glow.RaycastTarget = false;
        // The coins are only a starting picture; the image is kept in rewardIcon so that the
        // prize's own can replace it.
        ui.rewardIcon = Ui.Picture(Ui.At(reward, "Icon", 180, 160, 220, 220), "Icons/minigame/coins.png");
        var amount = Ui.At(reward, "Text", 180, 310, 300, 90);
        ui.rewardText = Ui.Label(amount, "", 64f, Ui.GoldText, bold: true);
        var tip = Ui.At(popup, "Tip", 540, 1180, 900, 70);
        Ui.Label(tip, "", 40f, Color.White.WithAlpha(0f), bold: true).Shadow = true;
        tip.AddComponent(new LocalizedLabel("tip_clickTips"));
        popup.SetActive(false);
        ui.getRewardContent = popup;
    }
}
