using System.Numerics;
using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Style;

namespace RuneReels.Shell;

/// <summary>
/// The main screen's frame around the map: the mini-game coin counter and the "+" doors to the watch-ad page in the
/// top bar, the paid amount under the coin counter, the left column of side buttons (watch-ad offer, auto-collect
/// with its timer, element panel; the sign-in button of the daily reward sits above them), and on the right the way
/// into the mini-game and the narrator's lamp with its speech bubble.
/// </summary>
public static class MainMenuView
{
    public const string MoreBtnPath = "MoreBtn";
    public const string AutoCollectPath = "AutoCollectBtn";
    public const string ElementBtnPath = "ElementBtn";
    public const string MiniGameBtnPath = "MiniGameBtn";
    public const string LampBtnPath = "LampBtn";
    public const string LampChatPath = "LampChat";
    public const string CoinPlusPath = "TopBar/Coin/PlusBtn";
    public const string MiniGameCoinPlusPath = "TopBar/MiniGameCoin/PlusBtn";

    /// <summary>The left column's x and the first free row under the sign-in button (at y 280).</summary>
    public const float LeftX = 100f;
    public const float RightX = 980f;
    public const float RowStep = 170f;

    /// <summary>The top bar's second counter and the paid-amount label; call after the top bar is built.</summary>
    public static void BuildCounters(Node topBar)
    {
        var coin = topBar.Require("Coin");
        PlusButton(coin);
        var payOil = Ui.Place(coin, "PayOil", new Vector2(0.5f, 1f), new Vector2(40, 10), new Vector2(260, 80));
        payOil.AddComponent(new CanvasGroup { Alpha = 0f, BlocksRaycasts = false });
        var payText = Ui.Label(payOil, "", 52f, BaseUtils.coinNotEnoughColor, bold: true);
        payText.OutlineWidth = 3f;
        payText.OutlineColor = Color.White;
        payOil.SetActive(false);

        var mini = Counter(topBar, "MiniGameCoin", 765, 300, "Icons/inline/96.png", Color.White, 46f);
        mini.Require("Text").RequireComponent<Text>().OutlineColor = Color.Hex("#2B4C8C");
        PlusButton(mini);
    }

    /// <summary>A counter of the top bar: its icon on the left ("Icon") and the number ("Text"), on a dark pill.</summary>
    public static Node Counter(Node topBar, string name, float x, float width, string icon, Color color, float fontSize = 56f)
    {
        var counter = Ui.At(topBar, name, x, 80, width, 104);
        Ui.Shape(counter, Ui.Shade(0x40), 52f);
        Ui.Picture(Ui.Place(counter, "Icon", new Vector2(0f, 0.5f), new Vector2(52, 0), new Vector2(96, 96)), icon);
        var text = Ui.Place(counter, "Text", new Vector2(0.5f, 0.5f), new Vector2(14, 0), new Vector2(width - 180, 90));
        var label = Ui.Label(text, "0", fontSize, color, bold: true);
        label.OutlineWidth = 3f;
        label.ShrinkToFit = true;
        counter.AddComponent(new RtlMirror());
        return counter;
    }

    /// <summary>The side buttons and the lamp, on the map under the machine page.</summary>
    public static void BuildSideButtons(Node canvas)
    {
        SideButton(canvas, MoreBtnPath, LeftX, 280f + RowStep, "Icons/ui/coin_bag.png", Ui.Gold);
        var auto = SideButton(canvas, AutoCollectPath, LeftX, 280f + 2 * RowStep, "Icons/ui/auto_collect.png", Ui.Blue);
        AdLoadMark(auto);
        var time = Ui.Place(auto, "Time", new Vector2(0.5f, 1f), new Vector2(0, 18), new Vector2(190, 50));
        Ui.Shape(time, Ui.Shade(0x80), 24f).RaycastTarget = false;
        var timeText = Ui.Label(time, "00:00:00", 32f, Color.White, bold: true);
        timeText.ShrinkToFit = true;
        SideButton(canvas, ElementBtnPath, LeftX, 280f + 3 * RowStep + 20f, "Icons/ui/elements.png", Ui.Green);

        var mini = SideButton(canvas, MiniGameBtnPath, RightX, 280f, "Icons/ui/minigame.png", Ui.Gold);
        // The mini-game is its own scene; until the game has one the door stays shut.
        mini.SetActive(SceneManager.IsRegistered(SceneNames.Game));

        SideButton(canvas, LampBtnPath, RightX, 280f + RowStep, "Icons/ui/speech.png", Ui.Paper);
        BuildChat(canvas);
    }

    /// <summary>The speech bubble left of the lamp; its animator grows it open on "Status" 1 and shrinks it on -1.</summary>
    private static void BuildChat(Node canvas)
    {
        var chat = Ui.At(canvas, LampChatPath, RightX - 330f, 280f + RowStep, 480f, 200f);
        chat.Pivot = new Vector2(1f, 0.5f);
        chat.AnchoredPosition = new Vector2(RightX - 90f, 280f + RowStep);
        var bubble = Ui.Panel(chat);
        bubble.CornerRadius = 40f;
        chat.AddComponent<Button>();
        var tail = Ui.Place(chat, "Tail", new Vector2(1f, 0.5f), new Vector2(6, 0), new Vector2(40, 40));
        tail.LocalRotation = 45f;
        tail.AddComponent(new Image { Color = Ui.Paper, RaycastTarget = false });
        var text = Ui.Fill(chat, "Text");
        text.Size = new Vector2(-56, -36);
        var label = Ui.Label(text, "", 34f, Ui.Ink);
        label.ShrinkToFit = true;
        chat.LocalScale = Vector2.Zero;
        chat.AddComponent(new RtlMirror { Place = true });

        var animator = chat.AddComponent<Animator>();
        animator.AddState("Open", () => Grow(animator, chat, 1f, 0.35f, true));
        animator.AddState("Closed", () => Grow(animator, chat, 0f, 0.2f, false));
        animator.DefaultState = "Open";
        animator.AddAnyStateTransition("Open").WhenInteger(MenuManager.StatusParameter, AnimatorComparison.Equal, 1);
        animator.AddAnyStateTransition("Closed").WhenInteger(MenuManager.StatusParameter, AnimatorComparison.Equal, -1);
        animator.SetInteger(MenuManager.StatusParameter, 1);
    }

    private static System.Collections.IEnumerator Grow(Animator animator, Node chat, float to, float seconds, bool bounce)
    {
        var from = chat.LocalScale.X;
        while (true)
        {
            var t = Math.Clamp(animator.StateTime / seconds, 0f, 1f);
            var eased = bounce ? OutBack(t) : t;
            var s = from + (to - from) * eased;
            chat.LocalScale = new Vector2(s, s);
            if (t >= 1f) yield break;
            yield return Wait.Frame;
        }
    }

    private static float OutBack(float t)
    {
        const float c = 1.70158f;
        var u = t - 1f;
        return 1f + (c + 1f) * u * u * u + c * u * u;
    }

    private static Node SideButton(Node canvas, string name, float x, float y, string icon, Color rim)
    {
        var node = Ui.At(canvas, name, x, y, 140f, 140f);
        node.AddComponent(new Image { Color = Ui.Paper, Circle = true, OutlineWidth = 6f, OutlineColor = rim, Shadow = true });
        Ui.Picture(Ui.Place(node, "Icon", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(96f, 96f)), icon);
        node.AddComponent<Button>();
        node.AddComponent(new RtlMirror { Place = true, KeepChildren = true });
        return node;
    }

    private static void PlusButton(Node counter)
    {
        var plus = Ui.Place(counter, "PlusBtn", new Vector2(1f, 0.5f), new Vector2(-36, 0), new Vector2(64, 64));
        plus.AddComponent(new Image { Color = Ui.Green, Circle = true, OutlineWidth = 4f, OutlineColor = Color.White });
        Ui.Picture(Ui.Place(plus, "Icon", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(40, 40)), "Icons/ui/plus.png");
        plus.AddComponent<Button>();
    }

    /// <summary>The loading mark in a button's corner, shown while no rewarded ad is ready.</summary>
    public static void AdLoadMark(Node button)
    {
        var load = Ui.Place(button, "AdLoad", new Vector2(1f, 0f), new Vector2(-16, 16), new Vector2(56, 56));
        Ui.Shape(load, Ui.Paper, radius: 28f).RaycastTarget = false;
        Ui.Picture(Ui.Place(load, "Icon", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(44, 44)), "Icons/ui/ad_load.png");
    }
}
