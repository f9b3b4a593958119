using System.Numerics;
using RuneReels.Engine;
using RuneReels.Engine.Localization;
using RuneReels.Engine.Platform;
using RuneReels.Style;

namespace RuneReels.Meta;

/// <summary>
/// The game's own picture chooser, so a picture can be taken from a file on any machine: the folders and pictures of
/// the user's picture folder and home, folders opened by a click or Enter, the selection moved with the arrow keys and
/// the list with the wheel, Backspace for the folder above, Esc to close. A picture chosen goes to <see cref="Chosen"/>.
/// </summary>
public sealed class PictureChooser(Node places, Text path, Node list, ScrollView scroll, Node empty, Node systemButton) : Component
{
    private readonly List<PictureEntry> entries = [];
    private readonly List<Node> rows = [];

    /// <summary>Takes the chosen picture's path.</summary>
    public Action<string>? Chosen { get; set; }

    /// <summary>Opens the system's own file dialog instead; offered only where the machine has one.</summary>
    public Action? SystemDialog { get; set; }

    public bool IsOpen => Node.ActiveSelf;

    public string? Folder { get; private set; }

    public IReadOnlyList<PictureEntry> Entries => entries;

    public int Selected { get; private set; } = -1;

    public void Open()
    {
        Node.SetActive(true);
        Node.SetAsLastSibling();
        ShowPlaces();
        systemButton.SetActive(Platform.FilePicker.IsAvailable && SystemDialog != null);
        if (Platform.PictureFolders.Count > 0) ShowFolder(Folder ?? Platform.PictureFolders[0]);
        else ShowEntries([]);
    }

    public void Close() => Node.SetActive(false);

    public void OpenSystemDialog()
    {
        Close();
        SystemDialog?.Invoke();
    }

    /// <summary>Lists a folder: the way up first where there is one, then its folders and pictures.</summary>
    public void ShowFolder(string folder)
    {
        Folder = folder;
        path.Content = RtlMirror.LeftToRight(folder);
        var shown = new List<PictureEntry>();
        if (PictureFolder.Parent(folder) is { } parent) shown.Add(new PictureEntry(Localization.Get("avatar_upFolder"), parent, true));
        var listed = PictureFolder.List(folder);
        shown.AddRange(listed);
        ShowEntries(shown);
        empty.SetActive(listed.Count == 0);
    }

    /// <summary>Opens a folder or takes a picture.</summary>
    public void Activate(int index)
    {
        if (index < 0 || index >= entries.Count) return;
        var entry = entries[index];
        if (entry.IsFolder)
        {
            ShowFolder(entry.Path);
            return;
        }
        Close();
        Chosen?.Invoke(entry.Path);
    }

    public void Select(int index)
    {
        if (entries.Count == 0) return;
        index = Math.Clamp(index, 0, entries.Count - 1);
        if (Selected >= 0 && Selected < rows.Count) rows[Selected].Require("Selected").SetActive(false);
        Selected = index;
        rows[index].Require("Selected").SetActive(true);
        ScrollTo(index);
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Down)) Select(Selected + 1);
        else if (Input.GetKeyDown(Key.Up)) Select(Selected - 1);
        else if (Input.GetKeyDown(Key.Enter)) Activate(Selected);
        else if (Input.GetKeyDown(Key.Backspace) && Folder != null && PictureFolder.Parent(Folder) is { } parent) ShowFolder(parent);
    }

    private void ShowPlaces()
    {
        places.DestroyChildren();
        foreach (var folder in Platform.PictureFolders)
        {
            var name = System.IO.Path.GetFileName(System.IO.Path.TrimEndingDirectorySeparator(folder));
            PictureChooserView.Place(places, name.Length > 0 ? name : folder).AddListener(() => ShowFolder(folder));
        }
    }

    private void ShowEntries(List<PictureEntry> shown)
    {
        list.DestroyChildren();
        rows.Clear();
        entries.Clear();
        entries.AddRange(shown);
        for (var i = 0; i < entries.Count; i++)
        {
            var index = i;
            var button = PictureChooserView.Row(list, i, entries[i]);
            button.AddListener(() => Activate(index));
            rows.Add(button.Node);
        }
        list.Size = new Vector2(list.Size.X, entries.Count * PictureChooserView.RowHeight);
        scroll.StopMovement();
        scroll.VerticalNormalizedPosition = 1f;
        Selected = -1;
        Select(0);
    }

    // Moves the list just far enough for the selected line to be seen whole.
    private void ScrollTo(int index)
    {
        var overflow = list.Size.Y - PictureChooserView.ListHeight;
        if (overflow <= 0f) return;
        var offset = (1f - scroll.VerticalNormalizedPosition) * overflow;
        var top = index * PictureChooserView.RowHeight;
        var bottom = top + PictureChooserView.RowHeight;
        if (top < offset) offset = top;
        else if (bottom > offset + PictureChooserView.ListHeight) offset = bottom - PictureChooserView.ListHeight;
        scroll.VerticalNormalizedPosition = 1f - offset / overflow;
    }
}
