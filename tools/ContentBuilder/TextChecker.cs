using System.Text.RegularExpressions;

namespace RuneReels.ContentBuilder;

/// <summary>
/// The rules a translator can break in the dialogue texts and the interface terms: format arguments, line-break
/// markers, the number that follows a term, Arabic digits and marks, the two Chinese scripts, button widths.
/// </summary>
public static partial class TextChecker
{
    public const string GameName = "Rune Reels";
    public const string Marker = "`hh`";
    private const char Lrm = '\u200e';
    private const int PetForms = 3;
    // Widest labels that fit a 520-unit button at button size: Latin and Arabic letters, Chinese characters.
    private const int ButtonMaxChars = 18;
    private const int ButtonMaxCharsCjk = 8;

    /// <summary>Every term key the interface looks up, as the game's screens name them.</summary>
    public static readonly string[] TermKeys =
    [
        "App_Name", "bag_destroyBlankTip", "bag_destroyExceedTip", "bag_notDestroyPropTip", "bag_propDestroyTip",
        "bag_props", "bag_runes", "bag_selectRuneTip", "bag_title", "btn_again", "btn_autoCollect", "btn_cancel",
        "btn_give", "btn_iKnow", "btn_lottery", "btn_noRecycle", "btn_noThanks", "btn_pay", "btn_remove", "btn_reset",
        "btn_save", "btn_select", "btn_signIn", "btn_skip", "btn_spin", "btn_turn", "btn_use", "btn_watchAd",
        "btn_adRunes", "btn_adProps", "more_adBadge",
        "building_title", "game_again", "game_current", "game_earthElement", "game_element", "game_elementTip",
        "game_fireElement", "game_grassElement", "game_over", "game_start", "game_target", "game_thunderElement",
        "game_tip", "game_title", "game_victory", "game_waterElement", "language_name", "loading_logo",
        "more_describe", "more_title", "more_watchAdTime", "notification_content", "pet_free", "pet_hatch",
        "pet_nextLevel", "pet_potions", "pet_potionsTip", "pet_skill", "pet_snacks", "pet_snacksTip", "pet_upgrade",
        "prop_active", "prop_details", "prop_passive", "quality_boutique", "quality_legend", "quality_ordinary",
        "quality_rare", "runeCollection_notUnlocked", "runeCollection_title", "setting_language", "setting_music",
        "setting_sound", "setting_title", "setting_vibrate", "signIn_getRewards", "signIn_receive", "signIn_title",
        "text_hold", "tip_clickTips", "tip_diskFull", "tip_notBuild", "tip_notEnoughOil", "tip_notProp", "tip_payTip",
        "tip_removeExplain", "tip_selectPropsTip", "tip_selectRunesTip", "tip_skipRunesTip", "tip_spinTip",
        // The info card, the spin's breakdown and the run statistics.
        "btn_why", "info_next", "info_ready", "info_savings", "info_stash", "info_turns", "stats_best", "stats_level",
        "stats_levels", "stats_title", "stats_top", "why_destroyed", "why_none", "why_takenBy", "why_title", "why_total",
        // Quitting: the settings' button and the question Esc asks on the island.
        "btn_quit", "quit_question", "quit_saved",
        // The desktop's ad cards: what a rewarded ad gives, and how the small interstitial closes.
        "ad_anyKey", "ad_autoCollect", "ad_doublePrize", "ad_newItems", "ad_newRunes", "ad_oneMoreSpin", "ad_potion",
        "ad_snack", "ad_watchFor", "ad_wheelSpin",
        // The auto-collect button's info card.
        "autoCollect_describe", "autoCollect_left", "autoCollect_off",
        // The mini-game's question before leaving.
        "btn_keepPlaying", "btn_leave", "game_leaveAsk",
        // The speed key's notice.
        "speed_notice", "speed_skip",
        // The first run's pointer at the daily check-in.
        "signIn_firstCoins",
    ];

    // Terms passed to a format call, with the arguments they take; every other term is shown as it stands.
    private static readonly Dictionary<string, string[]> TermPlaceholders = new()
    {
        ["tip_payTip"] = ["{0}", "{1}"],
        ["tip_spinTip"] = ["{0}"],
        ["info_next"] = ["{0}", "{1}"],
        ["info_savings"] = ["{0}"],
        ["info_stash"] = ["{0}"],
        ["info_turns"] = ["{0}", "{1}"],
        ["stats_best"] = ["{0}"],
        ["stats_level"] = ["{0}", "{1}"],
        ["why_takenBy"] = ["{0}"],
        ["ad_watchFor"] = ["{0}"],
        ["autoCollect_left"] = ["{0}"],
        ["speed_notice"] = ["{0}"],
    };

    // Terms the game follows directly with a number ("Pay" + "25"): outside Chinese they end in a space.
    private static readonly HashSet<string> NumberPrefixTerms = ["btn_give", "btn_pay", "game_current", "game_target"];
    // Of those, the ones followed by a number that may be negative: in Arabic a final U+200E keeps "-3" in order.
    private static readonly HashSet<string> SignedNumberTerms = ["btn_give"];
    // Terms the game follows with ": " and a number: they must not bring their own colon.
    private static readonly HashSet<string> ColonSuffixTerms = ["text_hold", "more_watchAdTime"];

    // Format arguments per field of the language data; fields not named take none.
    private static readonly Dictionary<string, string[]> ListPlaceholders = new()
    {
        ["payOilContent"] = ["{0}"],
        ["paySuccessContent"] = ["{0}", "{1}"],
    };

    private static readonly Dictionary<string, string[]> PetPlaceholders = new()
    {
        ["skillDescription"] = ["{0}"],
        ["unlockClaim"] = ["{0}"],
    };

    // Fields whose line-break markers the game replaces before display.
    private static readonly HashSet<string> MarkerFields =
        ["firstContent", "payOilContent", "paySuccessContent", "payFailContent", "gameOverContent", "buildContent", "unlockClaim"];

    // Common characters that have a different form in the other Chinese script.
    private const string SimplifiedOnly = "这说们级币设图鉴灯转岛个时来会为么没关开让赚钱筑宠药经验战胜戏广观领奖励签择过选边动击发数处续还双点习乐语话问间东车气灭别担头从丰灵飞兽缴节闪盘满补维态资讯线连买卖见长门带样场页错误将继产护";
    private const string TraditionalOnly = "這說們級幣設圖鑑燈轉島個時來會為麼沒關開讓賺錢築寵藥經驗戰勝戲廣觀領獎勵簽擇過選邊動擊發數處續還雙點習樂語話問間東車氣滅別擔頭從豐靈飛獸繳節閃盤滿補維態資訊線連買賣見長門帶樣場頁錯誤將繼產護";

    /// <summary>Every problem of the shipped texts: the language table and the term table.</summary>
    public static List<string> Check(RepoPaths paths)
    {
        var problems = new List<string>();
        try
        {
            problems.AddRange(CheckLanguageData(LanguageTableBuilder.Read(new LanguageTableBuilder(paths).Source)));
        }
        catch (TableError e)
        {
            problems.Add(e.Message);
        }
        try
        {
            problems.AddRange(CheckTerms(Tsv.ReadRows(paths.Terms)));
            problems.AddRange(CheckDesktopTerms(Tsv.ReadRows(paths.DesktopTerms)));
        }
        catch (TableError e)
        {
            problems.Add(e.Message);
        }
        try
        {
            problems.AddRange(CheckContent(paths));
        }
        catch (TableError e)
        {
            problems.Add(e.Message);
        }
        problems.AddRange(CheckCode(paths));
        return problems;
    }

    /// <summary>Problems of one shown text: format arguments, markers, script and digits.</summary>
    public static List<string> CheckString(string where, string text, string language, IReadOnlyCollection<string> expectedPlaceholders,
        bool markersAllowed, bool trailingSpaceAllowed = false)
    {
        if (text.Trim(' ', Lrm).Length == 0) return [$"{where}: empty"];
        var problems = new List<string>();
        if (text != text.TrimStart()) problems.Add($"{where}: leading white space");
        if (text != text.TrimEnd() && !trailingSpaceAllowed) problems.Add($"{where}: trailing white space");
        var found = Placeholder().Matches(text).Select(m => m.Value).Order(StringComparer.Ordinal).ToList();
        var expected = expectedPlaceholders.Order(StringComparer.Ordinal).ToList();
        if (!found.SequenceEqual(expected))
            problems.Add($"{where}: placeholders [{string.Join(", ", found)}], expected [{string.Join(", ", expected)}]");
        var outside = Placeholder().Replace(text, "");
        if (outside.Contains('{') || outside.Contains('}')) problems.Add($"{where}: a brace outside a {{n}} placeholder breaks the format call");
        if (text.Replace(Marker, "", StringComparison.Ordinal).Contains('`')) problems.Add($"{where}: a backquote outside a {Marker} marker");
        if (text.Contains(Marker, StringComparison.Ordinal) && !markersAllowed) problems.Add($"{where}: {Marker} is not replaced in this text");
        if (QuantityX().Match(text) is { Success: true } times)
            problems.Add($"{where}: \"{times.Value}\" for a count or a multiple; the game writes × (\"×3\", \"2×\")");
        if (language is "Chinese" or "ChineseTw" or "Arabic"
            && LatinWord().Match(text.Replace(Marker, " ", StringComparison.Ordinal).Replace(GameName, " ", StringComparison.Ordinal)) is { Success: true } latin)
            problems.Add($"{where}: Latin letters \"{latin.Value}\" in {language}: a word left untranslated?");
        switch (language)
        {
            case "Arabic":
                if (EasternDigit().IsMatch(text)) problems.Add($"{where}: use Latin digits in Arabic");
                foreach (Match plus in PlusBeforeNumber().Matches(text))
                    if (plus.Index == 0 || text[plus.Index - 1] != Lrm)
                        problems.Add($"{where}: '+' before a number needs U+200E in front of it");
                if (!ArabicLetter().IsMatch(text) && !text.Contains(GameName, StringComparison.Ordinal)) problems.Add($"{where}: no Arabic letters");
                break;
            case "Chinese" or "ChineseTw":
                var wrong = language == "Chinese" ? TraditionalOnly : SimplifiedOnly;
                var stray = new string([.. text.Where(c => wrong.Contains(c)).Distinct().Order()]);
                if (stray.Length > 0) problems.Add($"{where}: characters of the other Chinese script: {stray}");
                if (HalfWidthAfterHan().IsMatch(text)) problems.Add($"{where}: half-width punctuation after a Chinese character");
                if (HalfWidthBracketBesideHan().IsMatch(text)) problems.Add($"{where}: half-width bracket beside a Chinese character; use （ ）");
                break;
            case "English" or "Portuguese":
                if (Han().IsMatch(text) || ArabicLetter().IsMatch(text)) problems.Add($"{where}: characters of another script");
                break;
        }
        return problems;
    }

    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex Placeholder();

    [GeneratedRegex(@"\+(?=[\d{])")]
    private static partial Regex PlusBeforeNumber();

    [GeneratedRegex("[\u0621-\u064a]")]
    private static partial Regex ArabicLetter();

    [GeneratedRegex("[\u0660-\u0669\u06f0-\u06f9]")]
    private static partial Regex EasternDigit();

    [GeneratedRegex("[\u3400-\u9fff]")]
    private static partial Regex Han();

    // Half-width punctuation right after a Chinese character, where full-width belongs.
    [GeneratedRegex("[\u3400-\u9fff][,.!?;:]")]
    private static partial Regex HalfWidthAfterHan();

    [GeneratedRegex("[\u3400-\u9fff][()]|[()][\u3400-\u9fff]")]
    private static partial Regex HalfWidthBracketBesideHan();

    // A Latin x standing for "times" beside a number: "x3", "X50", "2x".
    [GeneratedRegex(@"(?<![\p{L}\d])[xX](?=\d)|(?<=\d)[xX](?![\p{L}\d])")]
    private static partial Regex QuantityX();

    [GeneratedRegex("[A-Za-z]+")]
    private static partial Regex LatinWord();
}
