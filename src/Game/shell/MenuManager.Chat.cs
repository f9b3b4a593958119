using RuneReels.Core;
using RuneReels.Engine;

namespace RuneReels.Shell;

// The narrator's speech bubble beside the lamp: a hint from the narrator's main-screen lines, opened and closed by
// its "Status" (1 opens, -1 closes).
public sealed partial class MenuManager
{
    public const string StatusParameter = "Status";

    /// <summary>Seconds a hint stays before the bubble closes by itself: left open it hid the buildings under it.</summary>
    public const float ChatSeconds = 8f;

    private Animator openLampChat = null!;
    private Text lampChatText = null!;
    private bool isOpenLamp = true;
    private int chatLine = -1;

    public bool IsOpenLamp => isOpenLamp;

    public Animator OpenLampChat => openLampChat;

    private void FindLampChat()
    {
        var chat = Node.Require(MainMenuView.LampChatPath);
        openLampChat = chat.RequireComponent<Animator>();
        lampChatText = chat.Require("Text").RequireComponent<Text>();
        Node.Require(MainMenuView.LampBtnPath).RequireComponent<Button>().AddListener(ToggleLotteryChat);
        chat.RequireComponent<Button>().AddListener(CloseLotteryChat);
        ShowChatLine();
        if (isOpenLamp) Invoke(nameof(PutChatAway), ChatSeconds);
    }

    // The bubble's own closing: no click sound, as no one clicked.
    private void PutChatAway()
    {
        if (!isOpenLamp) return;
        isOpenLamp = false;
        SwitchAnimation(-1);
    }

    /// <summary>Sets the bubble's "Status" and lets its animation run.</summary>
    public void SwitchAnimation(int value)
    {
        openLampChat.SetInteger(StatusParameter, value);
        openLampChat.Speed = 1f;
    }

    public void OpenLotteryChat()
    {
        if (isOpenLamp) return;
        CheckSound();
        isOpenLamp = true;
        ShowChatLine();
        SwitchAnimation(1);
        CancelInvoke(nameof(PutChatAway));
        Invoke(nameof(PutChatAway), ChatSeconds);
    }

    public void CloseLotteryChat()
    {
        if (!isOpenLamp) return;
        CheckSound();
        isOpenLamp = false;
        SwitchAnimation(-1);
    }

    // The lamp opens the bubble with the next hint, and closes it again.
    private void ToggleLotteryChat()
    {
        if (isOpenLamp) CloseLotteryChat();
        else OpenLotteryChat();
    }

    /// <summary>The next hint; with <paramref name="next"/> false the same one again (after a language change).</summary>
    private void ShowChatLine(bool next = true)
    {
        var lines = GameManager.Instance?.LanguageData.mainDialogue ?? [];
        if (next && lines.Count > 0) chatLine = (chatLine + 1) % lines.Count;
        lampChatText.Content = lines.Count == 0 ? "" : lines[Math.Max(chatLine, 0) % lines.Count];
    }
}
