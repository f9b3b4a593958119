using System.Numerics;
using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Engine.Logging;
using RuneReels.Engine.Platform;
using RuneReels.Game.Tests.Machine;
using RuneReels.Meta;

namespace RuneReels.Game.Tests.Meta;

/// <summary>The avatar and its camera page in the real main scene, with a fake camera or none.</summary>
public class AvatarTests : MachineTest
{
    private const string Page = "Canvas/" + UserInfoView.PageName;
    private const string Holder = Page + "/HandleBtnContent";

    private static UserInfoManager Avatar => UserInfoManager.Require;

    /// <summary>Red on the left, blue on the right: a mirror shows blue on the left.</summary>
    private static PixelImage Halves(int width, int height, (byte, byte, byte) left, (byte, byte, byte) right)
    {
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // Four bytes per pixel, row after row: in a 64 pixel wide image, pixel (60, 32)
                // starts at (32 * 64 + 60) * 4 = 8432. Columns 0 to 31 get the left colour and 32
                // to 63 the right one.
                var i = (y * width + x) * 4;
                (rgba[i], rgba[i + 1], rgba[i + 2]) = x < width / 2 ? left : right;
                rgba[i + 3] = 255;
            }
        }
        return new PixelImage(width, height, rgba);
    }

    private static readonly (byte, byte, byte) Red = (220, 20, 20);
    private static readonly (byte, byte, byte) Blue = (20, 20, 220);
    private static readonly (byte, byte, byte) Green = (20, 200, 20);

    /// <summary>
    /// Both avatars are looked up on each use, so after RestartMain they give the current scene's
    /// images and not ones kept from before.
    /// </summary>
    private static Image TopAvatar => SceneManager.Find("Canvas/" + UserInfoView.AvatarPath + "/Icon")!.RequireComponent<Image>();
    private static Image DialogueAvatar => SceneManager.Find("Canvas/" + UserInfoView.DialogueAvatarPath + "/Icon")!.RequireComponent<Image>();

    /// <summary>
    /// Needs a started scene. The waits let the slot machine close before the click and the page
    /// finish opening after it.
    /// </summary>
    private void OpenPage()
    {
        Menu.CloseSlotMachine();
        Host.Advance(1f);
        Host.Click("Canvas/" + UserInfoView.AvatarPath);
        Host.Advance(0.6f);
    }

    private PixelImage StoredPicture()
    {
        Assert.True(Base64.TryDecode(Host.Prefs.GetString(Data.userAvatar, "0"), out var bytes));
        // FF D8 is the marker that opens a JPEG stream, so this checks the format before the
        // decoder is asked.
        Assert.Equal([0xFF, 0xD8], bytes[..2]);
        return ImageCodec.Decode(bytes) ?? throw new InvalidOperationException("the stored photo is not a JPEG");
    }

    /// <summary>
    /// JPEG is lossy, so the limits leave room: the test red has 220 and 20 where this asks for
    /// above 150 and below 80.
    /// </summary>
    private static bool IsRed((byte R, byte G, byte B, byte A) p) => p.R > 150 && p.B < 80;
    private static bool IsBlue((byte R, byte G, byte B, byte A) p) => p.B > 150 && p.R < 80;

    [Fact]
    public void AFrontCameraPhotoIsStoredUnmirroredAndShownMirroredAfterARestart()
    {
        // The back camera films plain green, which neither IsRed nor IsBlue accepts, so a photo
        // from the wrong camera fails the pixel checks.
        var cameras = new FakeCameras(("Back", Halves(64, 64, Green, Green)), ("Front", Halves(64, 64, Red, Blue)));
        Platform.Cameras = cameras;
        StartMain();
        Assert.Equal("0", LocalData.userAvatar);
        var defaultPicture = TopAvatar.Sprite;
        OpenPage();
        Assert.True(Host.Find(Page).ActiveSelf);
        Assert.Equal(("Back", 1080, 1080, 60), cameras.Opened[0]);

        Host.Click(Holder + "/Progress/SwitchBtn");
        Host.Advance(0.1f);
        Assert.Equal(CameraType.FrontCamera, Avatar.CameraType);
        Assert.Equal("Front", cameras.Opened[^1].Name);
        // Switching must release the first camera's feed, not just open a second one.
        Assert.True(cameras.Feeds[0].IsDisposed);
        // The live preview is flipped by a negative x scale; the pixels themselves stay as filmed.
        Assert.Equal(-1f, Host.Find(Page + "/AvatarContent/RawImage").LocalScale.X);

        Host.Click(Holder + "/Progress/DoneBtn");
        Assert.False(Avatar.IsFilming);
        Assert.True(Host.Find(Holder + "/Done").ActiveSelf);
        Host.Click(Holder + "/Done/SaveBtn");
        Host.Advance(0.6f);

        Assert.False(Host.Find(Page).ActiveSelf);
        // The stored 1 goes with the mirrored display of a front camera photo; the picture file
        // test finds 0 and an unflipped avatar.
        Assert.Equal(1, Host.Prefs.GetInt(Data.userAvatarType, 0));
        var stored = StoredPicture();
        Assert.Equal((64, 64), (stored.Width, stored.Height));
        // The samples lie near the left and right edges, well away from the seam at x = 32 where
        // compression mixes the colours.
        Assert.True(IsRed(stored[4, 32]) && IsBlue(stored[60, 32]), "the stored pixels are the camera's, not mirrored");
        Assert.NotSame(defaultPicture, TopAvatar.Sprite);
        Assert.Equal(new Vector2(-1f, 1f), TopAvatar.Node.LocalScale);
        Assert.Equal(new Vector2(-1f, 1f), DialogueAvatar.Node.LocalScale);

        RestartMain();
        foreach (var avatar in (Image[])[TopAvatar, DialogueAvatar])
        {
            Assert.Equal(new Vector2(-1f, 1f), avatar.Node.LocalScale);
            var shown = avatar.Sprite?.Pixels ?? throw new InvalidOperationException("no photo after the restart");
            Assert.True(IsRed(shown[4, 32]) && IsBlue(shown[60, 32]));
        }
        // The chosen camera does not outlive a restart, although the photo and its mirroring do.
        Assert.Equal(CameraType.BackCamera, Avatar.CameraType);
    }

    /// <summary>
    /// In each row the holder sits half the frame's side plus 240 from the centre: 425 + 240 = 665,
    /// 600 + 240 = 840 and, below the frame, 500 + 240 = 740.
    /// </summary>
    [Theory]
    [InlineData(1920f, 1000f, 850f, 665f, 0f)]
    [InlineData(2400f, 2000f, 1200f, 840f, 0f)]
    [InlineData(1080f, 1920f, 1000f, 0f, 740f)]   // a portrait window: the holder goes under the frame
    public void TheFrameAndTheButtonsFollowTheCanvas(float width, float height, float side, float holderX, float holderY)
    {
        var (frame, holder) = UserInfoManager.CameraLayout(new Vector2(width, height));
        Assert.Equal(side, frame);
        Assert.Equal(new Vector2(holderX, holderY), holder);
        // Positions count from the canvas centre, so the holder's outer edge must stay within half
        // the canvas. In the portrait row that is 740 + 110 = 850 against 960.
        Assert.True(holder.X + UserInfoManager.HolderHalfWidth <= width / 2f && holder.Y + 110f <= height / 2f);
    }

    [Theory]
    [InlineData(false, true)]    // no camera at all
    [InlineData(true, false)]    // a camera, but no permission
    public void WithoutAUsableCameraAPictureFileIsCroppedAndStored(bool hasCamera, bool allow)
    {
        if (hasCamera) Platform.Cameras = new FakeCameras(("Back", Halves(8, 8, Red, Red))) { Allow = allow };
        var picker = new FakePicker();
        Platform.FilePicker = picker;
        StartMain();
        OpenPage();
        Assert.True(Avatar.IsFileMode);
        Assert.True(Host.Find(Holder + "/Progress/ChooseBtn").ActiveSelf);
        Assert.False(Host.Find(Holder + "/Progress/DoneBtn").ActiveSelf);
        var tip = Host.Find(Page + "/Tip").RequireComponent<Text>();
        Assert.Equal(Engine.Localization.Localization.Get("avatar_noCamera"), tip.Content);

        var notPicture = Path.Combine(Host.DataFolderPath, "notes.txt");
        File.WriteAllText(notPicture, "not a picture");
        using (var log = Log.Capture())
        {
            Host.DropFile(notPicture);
            Assert.Contains(log.Lines, l => l.Contains("not a picture", StringComparison.Ordinal));
        }
        Assert.Equal(Engine.Localization.Localization.Get("avatar_notPicture"), tip.Content);
        Assert.False(Host.Find(Holder + "/Done").ActiveSelf);

        // A wide picture: blue, red in the middle third, blue; its centred square is all red.
        var wide = Halves(300, 100, Blue, Blue);
        for (var y = 0; y < 100; y++)
            for (var x = 100; x < 200; x++)
                (wide.Rgba[(y * 300 + x) * 4], wide.Rgba[(y * 300 + x) * 4 + 2]) = (220, 20);
        var file = Path.Combine(Host.DataFolderPath, "holiday.jpg");
        File.WriteAllBytes(file, ImageCodec.EncodeJpeg(wide, 95));
        // The game's chooser leads to the system's dialog where there is one.
        Host.Click(Holder + "/Progress/ChooseBtn");
        Host.Click("Canvas/" + PictureChooserView.RootName + "/Panel/SystemBtn");
        Host.Advance(0.1f);
        Assert.False(Host.Find("Canvas/" + PictureChooserView.RootName).ActiveSelf);
        Assert.False(Host.Find(Holder + "/Done").ActiveSelf);
        picker.Choose(file);
        Host.Advance(0.1f);
        Assert.True(Host.Find(Holder + "/Done").ActiveSelf);
        Host.Advance(0.1f);
        Host.Click(Holder + "/Done/SaveBtn");
        Host.Advance(0.6f);

        var stored = StoredPicture();
        Assert.Equal((100, 100), (stored.Width, stored.Height));
        Assert.True(IsRed(stored[10, 50]) && IsRed(stored[90, 50]));
        Assert.Equal(0, Host.Prefs.GetInt(Data.userAvatarType, 0));
        Assert.Equal(Vector2.One, TopAvatar.Node.LocalScale);
        Assert.Same(TopAvatar.Sprite, DialogueAvatar.Sprite);
    }

    private sealed class FakePicker : IFilePicker
    {
        /// <summary>
        /// The task stays pending until Choose completes it, which lets a test look at the page
        /// while the dialog is open. PickImage hands out the same task each time and SetResult
        /// throws on a second call, so one picker serves one choice.
        /// </summary>
        private readonly TaskCompletionSource<string?> choice = new();
        public bool IsAvailable => true;
        public Task<string?> PickImage() => choice.Task;
        public void Choose(string path) => choice.SetResult(path);
    }

    [Fact]
    public void ThePageStaysShutWhileABuildingIsPlacedAndWhileThePermissionIsAsked()
    {
        // The permission answer is held back until cameras.Answer, so the test can act while the
        // question is open.
        var cameras = new FakeCameras(("Back", Halves(8, 8, Red, Red))) { AnswerAtOnce = false };
        Platform.Cameras = cameras;
        StartMain();
        Menu.CloseSlotMachine();
        Host.Advance(1f);
        Game.IsCreateBuilding = true;
        Host.Click("Canvas/" + UserInfoView.AvatarPath);
        Host.Advance(0.6f);
        Assert.False(Host.Find(Page).ActiveSelf);

        Game.IsCreateBuilding = false;
        Host.Click("Canvas/" + UserInfoView.AvatarPath);
        Host.Advance(0.6f);
        // A second press during the open question must not start a second request; the single
        // opened camera checked below shows that it did not.
        Host.Click("Canvas/" + UserInfoView.AvatarPath);
        Host.Advance(0.6f);
        Assert.False(Host.Find(Page).ActiveSelf);
        cameras.Answer(true);
        Host.Advance(0.6f);
        Assert.True(Host.Find(Page).ActiveSelf);
        Assert.True(Avatar.IsFilming);
        Assert.Single(cameras.Opened);
        // With one camera there is nothing to switch to, so the button is hidden.
        Assert.False(Host.Find(Holder + "/Progress/SwitchBtn").ActiveSelf);

        Host.PressKey(Key.Escape);
        Host.Advance(0.6f);
        Assert.False(Host.Find(Page).ActiveSelf);
        Assert.False(Avatar.IsFilming);
        Assert.True(cameras.Feeds[0].IsDisposed);
    }

    /// <summary>
    /// Only "0" stands for no photo and is passed over silently. The other two values cannot be
    /// shown, so they are logged.
    /// </summary>
    [Theory]
    [InlineData("0", false)]
    [InlineData("not base64 at all", true)]
    [InlineData("aGVsbG8=", true)]
    public void WithoutAStoredPhotoTheDefaultPictureStays(string stored, bool logged)
    {
        Host.Prefs.SetString(Data.userAvatar, stored);
        using var log = Log.Capture();
        StartMain();

        // A photo's sprite carries Pixels and the default picture's does not, so null here means
        // the default is showing.
        Assert.Null(TopAvatar.Sprite?.Pixels);
        Assert.Null(DialogueAvatar.Sprite?.Pixels);
        Assert.Equal(logged, log.Lines.Any(l => l.Contains("\"UserAvatar\"", StringComparison.Ordinal)));
        // A value that cannot be used is left in the preferences, neither cleared nor overwritten.
        Assert.Equal(stored, Host.Prefs.GetString(Data.userAvatar, ""));
    }
}
