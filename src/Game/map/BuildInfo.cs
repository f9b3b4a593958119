using RuneReels.Core;
using RuneReels.Engine;

namespace RuneReels.Map;

/// <summary>The prop behind one item of the building list; <see cref="curPropContent"/> is the bag's own record.</summary>
public sealed class BuildInfo : Component
{
    public PropName propName;
    public PropContent? curPropContent;

    /// <summary>Writes the prop's current name and description into the item's "Title" and "Description".</summary>
    public void SetNewLanguageInfo(string name, string description)
    {
        if (Node.Find("Title")?.GetComponent<Text>() is { } title) title.Content = name;
        if (Node.Find("Description")?.GetComponent<Text>() is { } text) text.Content = description;
    }
}
