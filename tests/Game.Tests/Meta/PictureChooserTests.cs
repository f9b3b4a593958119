/*
 * Exercises the in-game picture chooser against real files in a folder under the host's data path.
 * The constructor builds that folder and makes it the platform's only picture folder; OpenChooser
 * then walks the real interface to the camera page and opens the list. The tests move through it
 * by keys, clicks and dropped files, and check both the chooser and the page beneath it.
 */
using RuneReels.Engine;
using RuneReels.Engine.Localization;
using RuneReels.Engine.Platform;
using RuneReels.Game.Tests.Machine;
using RuneReels.Meta;

namespace RuneReels.Game.Tests.Meta;

/// <summary>The game's own picture chooser on the camera page of a machine without a camera or a file dialog.</summary>
public class PictureChooserTests : MachineTest
{
    private const string Root = "Canvas/" + PictureChooserView.RootName;
    private const string Holder = "Canvas/" + UserInfoView.PageName + "/HandleBtnContent";

    /// <summary>
    /// Looked up in the scene at each use, so it works only once the main scene has been started.
    /// </summary>
    private static PictureChooser Chooser => SceneManager.Find(Root)!.RequireComponent<PictureChooser>();

    private readonly string pictures;

    /// <summary>
    /// xUnit creates a new instance for each test, so this runs before each one and no test depends
    /// on files added by another.
    /// </summary>
    public PictureChooserTests()
    {
        pictures = Path.Combine(Host.DataFolderPath, "Pictures");
        Directory.CreateDirectory(Path.Combine(pictures, "Album"));
        Directory.CreateDirectory(Path.Combine(pictures, ".cache"));
        // Four bytes per pixel, 16 * 16 * 4 = 1024 in all, make a real image that the decoder can
        // read back.
        var square = new PixelImage(16, 16, Enumerable.Repeat((byte)200, 16 * 16 * 4).ToArray());
        File.WriteAllBytes(Path.Combine(pictures, "beach.jpg"), ImageCodec.EncodeJpeg(square, 90));
        // The capital extension must still count as a picture. The content is no image, so the
        // file is listed and fails only when it is picked.
        File.WriteAllText(Path.Combine(pictures, "broken.PNG"), "not a picture");
        File.WriteAllText(Path.Combine(pictures, "notes.txt"), "not offered");
        Platform.PictureFolders = [pictures];
    }

    /// <summary>
    /// Files a test adds must be written before this call. The machine is closed to reach the
    /// avatar, and the camera page gets 0.6 s before its button is clicked.
    /// </summary>
    private void OpenChooser()
    {
        StartMain();
        Menu.CloseSlotMachine();
        Host.Advance(1f);
        Host.Click("Canvas/" + UserInfoView.AvatarPath);
        Host.Advance(0.6f);
        Host.Click(Holder + "/Progress/ChooseBtn");
        Host.Frame();
    }

    private IEnumerable<string> Names => Chooser.Entries.Select(e => e.Name);

    [Fact]
    public void FoldersAndPicturesAreListedAndTheKeysWalkThem()
    {
        OpenChooser();
        Assert.True(Chooser.IsOpen);
        Assert.False(Host.Find(Root + "/Panel/SystemBtn").ActiveSelf);
        var up = Localization.Get("avatar_upFolder");
        // The way up, the folders, then the pictures; hidden folders and other files stay out.
        Assert.Equal([up, "Album", "beach.jpg", "broken.PNG"], Names);
        Assert.Equal(0, Chooser.Selected);

        // From the way up at row 0, Down selects Album at row 1 and Enter steps into it.
        Host.PressKey(Key.Down);
        Host.PressKey(Key.Enter);
        Assert.Equal(Path.Combine(pictures, "Album"), Chooser.Folder);
        Assert.Equal([up], Names);
        // The empty notice shows although the way up is still listed: that row does not count as
        // content.
        Assert.True(Host.Find(Root + "/Panel/Scroll/Empty").ActiveSelf);

        Host.PressKey(Key.Backspace);
        Assert.Equal(pictures, Chooser.Folder);
        Assert.False(Host.Find(Root + "/Panel/Scroll/Empty").ActiveSelf);
        Host.PressKey(Key.Down);
        Host.PressKey(Key.Down);
        Host.PressKey(Key.Down);
        // Four rows end at index 3, so four presses must stop there. Up then selects row 2,
        // beach.jpg, which can be decoded.
        Host.PressKey(Key.Down);
        Assert.Equal(3, Chooser.Selected);
        Host.PressKey(Key.Up);
        Host.PressKey(Key.Enter);

        Assert.False(Chooser.IsOpen);
        Assert.True(Host.Find(Holder + "/Done").ActiveSelf, "the picture waits to be kept");
    }

    [Fact]
    public void AnUnreadablePictureSaysSoEscClosesOnlyTheChooserAndADropStillWorks()
    {
        OpenChooser();
        // Row 3 is broken.PNG: picking it leaves a message on the camera page and nothing to save.
        Host.Click(Root + "/Panel/Scroll/List/Row3");
        Assert.Equal(Localization.Get("avatar_notPicture"), Host.Find("Canvas/" + UserInfoView.PageName + "/Tip").RequireComponent<Text>().Content);
        Assert.False(Host.Find(Holder + "/Done").ActiveSelf);

        Host.Click(Holder + "/Progress/ChooseBtn");
        Host.Frame();
        Host.PressKey(Key.Escape);
        Assert.False(Chooser.IsOpen);
        // The key may close the chooser only; the user page under it has to stay open.
        Assert.True(UserInfoManager.Require.IsShow);

        // A picture dropped on the window while the chooser is open is taken as well.
        Host.Click(Holder + "/Progress/ChooseBtn");
        Host.DropFile(Path.Combine(pictures, "beach.jpg"));
        Assert.False(Chooser.IsOpen);
        Assert.True(Host.Find(Holder + "/Done").ActiveSelf);
    }

    [Fact]
    public void TheSelectedLineIsScrolledIntoView()
    {
        // Empty files are enough, since the listing goes by name and none of them is opened.
        for (var i = 0; i < 30; i++) File.WriteAllText(Path.Combine(pictures, "Album", $"photo{i:00}.jpg"), "");
        OpenChooser();
        Host.Click(Root + "/Panel/Scroll/List/Row1");
        var scroll = Host.Find(Root + "/Panel/Scroll").RequireComponent<ScrollView>();
        // A vertical position of 1 is the top of the list and 0 the bottom.
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);

        // The way up plus 30 photos make 31 rows, so 30 presses from row 0 reach index 30,
        // photo29.jpg.
        for (var i = 0; i < 30; i++) Host.PressKey(Key.Down);
        Assert.Equal("photo29.jpg", Chooser.Entries[Chooser.Selected].Name);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
        // The row above the last is already in view, so the list must not move.
        Host.PressKey(Key.Up);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
    }
}
