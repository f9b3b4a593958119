using System.Numerics;
using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Engine.Localization;
using RuneReels.Engine.Platform;

namespace RuneReels.Meta;

public sealed partial class UserInfoManager
{
    /// <summary>A chosen picture is cut to its centred square, no larger than the camera's request.</summary>
    private const long LargestPictureFile = 40L * 1024 * 1024;

    private Task<string?>? picking;

    protected override void Update()
    {
        if (!isShow) return;
        if (webCamTexture is { } feed && feed.FrameVersion != shownFrame && feed.CurrentFrame is { } frame)
        {
            shownFrame = feed.FrameVersion;
            ShowPreview(Sprite.FromPixels(frame));
        }
        if (picking is { IsCompleted: true } done)
        {
            picking = null;
            if (done.IsCompletedSuccessfully && done.Result is { } path) LoadPicture(path);
        }
        if (isFileMode && Input.DroppedFile is { } dropped) LoadPicture(dropped);
    }

    /// <summary>Switches between the back and the front camera and films again.</summary>
    public void OnButtonEnvent()
    {
        StopCamera();
        cameraType = cameraType == CameraType.BackCamera ? CameraType.FrontCamera : CameraType.BackCamera;
        openRoutine = StartRoutine(ToOpenCamera());
    }

    /// <summary>Takes the still: the feed's current frame becomes the picture to keep.</summary>
    public void DoneButtonEnvent()
    {
        if (webCamTexture?.CurrentFrame is not { } frame) return;
        saveTexture = new PixelImage(frame.Width, frame.Height, (byte[])frame.Rgba.Clone());
        ShowPreview(Sprite.FromPixels(saveTexture));
        StopCamera();
        SetHandleBtnStatus(done: true);
    }

    public void CancelButtonEnvent()
    {
        saveTexture = null;
        SetHandleBtnStatus(done: false);
        openRoutine = StartRoutine(ToOpenCamera());
    }

    /// <summary>Stores the picture as JPEG text and shows it on both avatars, mirrored for the front camera.</summary>
    public void SaveButtonEnvent()
    {
        var picture = saveTexture;
        BackButtonEnvent();
        if (picture == null) return;
        var jpeg = ImageCodec.EncodeJpeg(picture, JpegQuality);
        LocalData.SetUserAvatar(Base64.Encode(jpeg), (int)cameraType);
        ShowOnAvatars(picture, cameraType);
    }

    public void BackButtonEnvent()
    {
        StopCamera();
        picking = null;
        chooser.Close();
        if (!isShow) return;
        isShow = false;
        contentAnim.PlayBackwards();
        Invoke(() =>
        {
            saveTexture = null;
            SetHandleBtnStatus(done: false);
        }, PageMove);
    }

    /// <summary>The desktop's way in: the file dialog, where the machine has one.</summary>
    public void ChooseFile()
    {
        if (!Platform.FilePicker.IsAvailable || picking != null) return;
        picking = Platform.FilePicker.PickImage();
    }

    /// <summary>A picture from a file, as if the camera had taken it: shown, waiting to be kept or retaken.</summary>
    public void LoadPicture(string path)
    {
        // A picture dropped while the chooser is open is the choice too.
        chooser.Close();
        var picture = ReadPicture(path);
        if (picture == null)
        {
            tip.Content = Localization.Get("avatar_notPicture");
            return;
        }
        tip.Content = Localization.Get("avatar_noCamera");
        cameraType = CameraType.BackCamera;
        saveTexture = picture.CropSquare(Resolution.Width);
        rawImage.Node.LocalScale = Vector2.One;
        ShowPreview(Sprite.FromPixels(saveTexture));
        SetHandleBtnStatus(done: true);
    }

    private static PixelImage? ReadPicture(string path)
    {
        try
        {
            var file = new FileInfo(path);
            if (!file.Exists || file.Length > LargestPictureFile)
            {
                Log.Write($"The picture \"{path}\" is missing or larger than {LargestPictureFile / (1024 * 1024)} MB; nothing was changed");
                return null;
            }
            var picture = ImageCodec.Decode(File.ReadAllBytes(path));
            if (picture == null) Log.Write($"\"{path}\" is not a picture the game can read; nothing was changed");
            return picture;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Write($"The picture \"{path}\" could not be read ({e.Message}); nothing was changed");
            return null;
        }
    }

    /// <summary>The preview shows a picture as it is, or its dark empty face.</summary>
    private void ShowPreview(Sprite? picture)
    {
        rawImage.Sprite = picture;
        rawImage.Color = picture == null ? EmptyPreview : Color.White;
    }

    private void SetHandleBtnStatus(bool done)
    {
        handleBtnContent.Require("Progress").SetActive(!done);
        handleBtnContent.Require("Done").SetActive(done);
    }

    private void StopCamera()
    {
        if (webCamTexture == null) return;
        StopRoutine(openRoutine);
        openRoutine = null;
        CloseFeed();
    }

    private void CloseFeed()
    {
        webCamTexture?.Stop();
        webCamTexture?.Dispose();
        webCamTexture = null;
    }
}
