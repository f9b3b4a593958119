/*
 * Writes the term's text into up to three Text components on enable and on language changes while
 * enabled; setting Term shows nothing until Refresh runs.
 */
namespace RuneReels.Engine;

/// <summary>Keeps the node's text (and its "Text"/"Shadow" children) on a term in the current language.</summary>
public sealed class LocalizedLabel(string term) : Component
{
    public string Term { get; set; } = term;

    protected override void OnEnable()
    {
        RuneReels.Engine.Localization.Localization.LanguageChanged += OnLanguageChanged;
        // Catches up on a language change missed while disabled.
        Refresh();
    }

    /// <summary>
    /// The event is static, so a handler left on it would keep this label reachable.
    /// </summary>
    protected override void OnDisable() => RuneReels.Engine.Localization.Localization.LanguageChanged -= OnLanguageChanged;

    private void OnLanguageChanged(string language) => Refresh();

    public void Refresh()
    {
        var text = RuneReels.Engine.Localization.Localization.Get(Term);
        if (Node.GetComponent<Text>() is { } own) own.Content = text;
        if (Node.Find("Text")?.GetComponent<Text>() is { } label) label.Content = text;
        if (Node.Find("Shadow")?.GetComponent<Text>() is { } shadow) shadow.Content = text;
    }
}
