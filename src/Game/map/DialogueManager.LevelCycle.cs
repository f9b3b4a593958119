using System.Collections;
using System.Globalization;
using RuneReels.Sound;
using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Engine.Localization;

namespace RuneReels.Map;

// The end of a level: pay the oil and go on, lose the newest building, or lose the game.
public sealed partial class DialogueManager
{
    public const string LoadingScene = "Loading";

    /// <summary>The spins of the level have run out: ask for the oil, or say what the shortfall costs.</summary>
    public void NotSpinNumDialogue()
    {
        var oil = BaseUtils.GetGamePayOilNum(LocalData.gameLevelNum);
        if (LocalData.coinNum >= oil)
        {
            dialogueTextList = [FirstLine(Texts.payOilContent, nameof(LanguageData.payOilContent), Shortest(oil))];
            PayBtn.SetActive(true);
            BaseUtils.SetLanguage(PayBtn, Localization.Get("btn_pay") + Shortest(oil));
        }
        else if (LocalData.buildLevelNum <= 0)
        {
            SetLines(Texts.gameOverContent, nameof(LanguageData.gameOverContent));
            ShowFail("btn_iKnow");
            dialogueType = DialogueType.GameOver;
        }
        else
        {
            SetLines(Texts.payFailContent, nameof(LanguageData.payFailContent));
            ShowFail("btn_noRecycle", warning: true);
            dialogueType = DialogueType.RemoveBuild;
            isShowAdBtn = true;
        }
        isHandleBtn = true;
        nowIndex = 0;
        OpenPanel();
        ShowDialogue();
    }

    /// <summary>The "Pay" button: the oil is paid, the level rises and brings its spins.</summary>
    public void PayOilBtn()
    {
        AudioManager.Instance?.GetCheckSound();
        LocalData.HandleCoin(-BaseUtils.GetGamePayOilNum(LocalData.gameLevelNum));
        Links.PayOilAnim?.Invoke();
        LocalData.SetGameLevel(1);
        LocalData.SetSpinNum(BaseUtils.GetGameSpinNum(LocalData.gameLevelNum));
        // Until the prop is chosen or skipped, a restart opens the choice again.
        LocalData.SetPropChoicePending(true);
        Links.SetGameLevelTip?.Invoke(LocalData.spinNum);
        dialogueType = DialogueType.PayOil;
        SetDialogueBtn(true);
        handleBtn.SetActive(false);
        dialogueTextList = [FirstLine(Texts.paySuccessContent, nameof(LanguageData.paySuccessContent),
            Shortest(BaseUtils.GetGamePayOilNum(LocalData.gameLevelNum)),
            BaseUtils.GetGameSpinNum(LocalData.gameLevelNum).ToString(CultureInfo.InvariantCulture))];
        nowIndex = 0;
        PayBtn.SetActive(false);
        ShowFail("btn_iKnow");
        ShowDialogue();
    }

    /// <summary>The "Fail" button (and the extra-spin payout): the panel closes and the dialogue's outcome follows.</summary>
    public void CloseDialogue()
    {
        AudioManager.Instance?.GetCheckSound();
        isHandleBtn = false;
        isShowAdBtn = false;
        nowIndex = 0;
        Invoke(nameof(HideHandleBtn), 0.75f);
        handleBtn.SetActive(false);
        adBtn.SetActive(false);
        OverPlot();
        switch (dialogueType)
        {
            case DialogueType.PayOil:
                StartRoutine(PayOilCreateBuild());
                break;
            case DialogueType.GameOver:
                GameOver();
                break;
            case DialogueType.RemoveBuild:
                Links.DestroyBuild?.Invoke();
                LocalData.SetBuildLevel(-1);
                LocalData.SetSpinNum(-LocalData.spinNum);
                LocalData.SetSpinNum(BaseUtils.GetGameSpinNum(LocalData.gameLevelNum));
                Links.SetGameLevelTip?.Invoke(LocalData.spinNum);
                Links.RemoveBuild?.Invoke(1.5f);
                break;
            case DialogueType.AddSpin:
                LocalData.SetSpinNum(1);
                Links.SetGameLevelTip?.Invoke(LocalData.spinNum);
                Links.OpenSpinGate?.Invoke();
                break;
        }
    }

    /// <summary>The rewarded ad's payout: one more spin at the same level and price.</summary>
    public void AddSpinNum()
    {
        dialogueType = DialogueType.AddSpin;
        CloseDialogue();
    }

    /// <summary>The first building's explanation is on its way; it opens 0.5 s after the prop cards.</summary>
    public bool IsFirstBuildPending => isFirstBuildPending;

    /// <summary>The explanation after the first building.</summary>
    public void SetFirstBuildDialogue()
    {
        dialogueType = DialogueType.AddBuild;
        SetLines(Texts.buildContent, nameof(LanguageData.buildContent));
        FailBtn.SetActive(true);
        isHandleBtn = true;
        nowIndex = 0;
        OpenPanel(aboveCards: true);
        ShowDialogue();
    }

    /// <summary>After a payment: the prop choice, and once per installation the first-building explanation.</summary>
    public IEnumerator PayOilCreateBuild()
    {
        if (GameManager.Instance is { } game) game.IsCreateBuilding = true;
        Links.OpenSpinGate?.Invoke();
        yield return Wait.Seconds(0.75f);
        Links.RandomProps?.Invoke();
        if (LocalData.GetBuildIsInit() != 0) yield break;
        LocalData.SetBuildIsInit();
        isFirstBuildPending = true;
        yield return Wait.Seconds(0.5f);
        isFirstBuildPending = false;
        SetFirstBuildDialogue();
    }

    // Everything but the collection, the pets and the settings starts again from the loading screen.
    private void GameOver()
    {
        AudioManager.Instance?.StopBackground();
        LocalData.ResumeInitial();
        GameManager.Instance?.ResetBag();
        Links.LoadScene(LoadingScene);
    }

    // Losing a building is no reward: that answer is red, the others the usual green.
    private static readonly Color WarningFill = Color.Hex("#E54E51");

    private void ShowFail(string term, bool warning = false)
    {
        FailBtn.SetActive(true);
        BaseUtils.SetLanguage(FailBtn, Localization.Get(term));
        var face = FailBtn.RequireComponent<Image>();
        face.Color = warning ? WarningFill : Style.Ui.Green;
        face.OutlineColor = Style.Ui.Darker(face.Color);
        FailBtn.Require("Shadow").RequireComponent<Text>().Color = warning ? Style.Ui.Darker(WarningFill, 0.55f) : Style.Ui.GreenShadow;
    }

    /// <summary>The first line of a list, formatted; an empty list or a broken line is written to the log instead of failing.</summary>
    private static string FirstLine(List<string> lines, string name, params object[] args)
    {
        if (lines.Count == 0)
        {
            Log.Write($"Dialogue: the language data has no lines in {name}");
            return "";
        }
        try { return string.Format(CultureInfo.InvariantCulture, lines[0], args); }
        catch (FormatException)
        {
            Log.Write($"Dialogue: the first line of {name} is not a valid format: \"{lines[0]}\"");
            return lines[0];
        }
    }

    /// <summary>Oil prices print in their shortest form ("25", "888").</summary>
    private static string Shortest(float value) => value.ToString(CultureInfo.InvariantCulture);
}
