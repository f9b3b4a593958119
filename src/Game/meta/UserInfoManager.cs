using System.Collections;
using System.Numerics;
using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Engine.Localization;
using RuneReels.Engine.Platform;
using RuneReels.Engine.Tweens;

namespace RuneReels.Meta;

/// <summary>
/// The player's avatar: a photo taken on the camera page (or, on a machine without a usable camera, a picture
/// chosen from a file), stored as JPEG text in the preferences and shown on the main screen and in the dialogues.
/// </summary>
public sealed partial class UserInfoManager : Singleton<UserInfoManager>
{
    public const int JpegQuality = 75;
    private const float PageMove = 0.5f;
    internal static readonly Color EmptyPreview = Color.Hex("#2B3440");

    private readonly Node canvas;
    private readonly Node content;
    private readonly Node avatarContent;
    private readonly Node handleBtnContent;
    private readonly Image rawImage;
    private readonly Image userAvatar;
    private readonly Image dialogueAvatar;
    private readonly Text tip;
    private readonly PictureChooser chooser;
    private IMainScreen screen = null!;
    private ICameraFeed? webCamTexture;
    private int shownFrame = -1;
    private PixelImage? saveTexture;
    private Routine? openRoutine;
    private Tweener contentAnim = null!;
    private CameraType cameraType;
    private bool isFileMode;
    private bool isShow;

    public UserInfoManager(Node canvas, Node content, Image userAvatar, Image dialogueAvatar, PictureChooser chooser)
    {
        this.canvas = canvas;
        this.chooser = chooser;
        this.content = content;
        this.userAvatar = userAvatar;
        this.dialogueAvatar = dialogueAvatar;
        avatarContent = content.Require("AvatarContent");
        rawImage = content.Require("AvatarContent/RawImage").RequireComponent<Image>();
        handleBtnContent = content.Require("HandleBtnContent");
        tip = content.Require("Tip").RequireComponent<Text>();
    }

    /// <summary>Set by the scene before the first frame.</summary>
    public IMainScreen Screen { set => screen = value; }

    /// <summary>The camera request: 1080 × 1080 at 60 frames a second.</summary>
    public (int Width, int Height) Resolution { get; set; } = (1080, 1080);
    public int Fps { get; set; } = 60;

    public CameraType CameraType => cameraType;
    public bool IsShow => isShow;
    public bool IsFileMode => isFileMode;
    public bool IsFilming => webCamTexture != null;

    /// <summary>The square preview's side and where the button holder stands, for a canvas of the given size.</summary>
    /// <remarks>
    /// Beside the frame when the canvas is wide enough for both; on a narrow (portrait) canvas the frame is held
    /// within the width and the holder goes under it, so no control leaves the screen.
    /// </remarks>
    public static (float Side, Vector2 Holder) CameraLayout(Vector2 canvasSize)
    {
        var side = MathF.Min(canvasSize.Y - 150f, 1200f);
        var beside = side / 2f + 240f;
        if (beside + HolderHalfWidth <= canvasSize.X / 2f) return (side, new Vector2(beside, 0f));
        side = MathF.Min(side, canvasSize.X - 80f);
        return (side, new Vector2(0f, side / 2f + 240f));
    }

    internal const float HolderHalfWidth = 120f;

    protected override void Awake()
    {
        base.Awake();
        if (Instance != this) return;
        ShowStoredAvatar();
        avatarContent.LocalScale = Vector2.One;
        handleBtnContent.LocalScale = Vector2.One;
        var (side, holder) = CameraLayout(canvas.RectSize);
        avatarContent.Size = new Vector2(side, side);
        handleBtnContent.AnchoredPosition = holder;
        content.AnchoredPosition = new Vector2(0f, canvas.RectSize.Y);
        contentAnim = content.TweenAnchorMove(Vector2.Zero, PageMove).SetEase(Ease.Linear).SetAutoKill(false).Pause();
        contentAnim.OnRewind(() => content.SetActive(false));
        Bind("Progress/SwitchBtn", OnButtonEnvent);
        Bind("Progress/DoneBtn", DoneButtonEnvent);
        Bind("Progress/BackBtn", BackButtonEnvent);
        Bind("Progress/ChooseBtn", chooser.Open);
        chooser.Chosen = LoadPicture;
        chooser.SystemDialog = ChooseFile;
        Bind("Done/CancelBtn", CancelButtonEnvent);
        Bind("Done/SaveBtn", SaveButtonEnvent);
        cameraType = CameraType.BackCamera;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) CloseFeed();
        base.OnDestroy();
    }

    private void Bind(string path, Action action) =>
        handleBtnContent.Require(path).RequireComponent<Button>().AddListener(action);

    /// <summary>The stored photo on both avatars; a damaged one is logged and the default picture stays.</summary>
    private void ShowStoredAvatar()
    {
        var stored = LocalData.userAvatar;
        if (string.IsNullOrEmpty(stored) || stored == "0") return;
        if (!Base64.TryDecode(stored, out var bytes) || ImageCodec.Decode(bytes) is not { } picture)
        {
            Log.Write($"\"{Data.userAvatar}\" holds no picture that can be read; the default avatar is shown");
            return;
        }
        ShowOnAvatars(picture, (CameraType)LocalData.userAvatarType);
    }

    private void ShowOnAvatars(PixelImage picture, CameraType type)
    {
        var sprite = Sprite.FromPixels(picture);
        var scale = type == CameraType.FrontCamera ? new Vector2(-1f, 1f) : Vector2.One;
        foreach (var avatar in (Image[])[userAvatar, dialogueAvatar])
        {
            avatar.Sprite = sprite;
            avatar.Color = Color.White;
            avatar.Node.LocalScale = scale;
        }
    }

    /// <summary>Opens the camera page, unless a building is being placed.</summary>
    public void OpenCameraPage()
    {
        // A second press while the permission is being asked starts nothing more.
        if (screen.IsCreateBuilding || isShow || openRoutine is { IsRunning: true }) return;
        openRoutine = StartRoutine(ToOpenCamera());
    }

    private IEnumerator ToOpenCamera()
    {
        var permission = Platform.Cameras.RequestPermission();
        yield return Wait.Until(() => permission.IsCompleted);
        var allowed = permission.IsCompletedSuccessfully && permission.Result;
        StopCamera();
        var names = Platform.Cameras.Names;
        if (!allowed || names.Count == 0)
        {
            ShowPage(fileMode: true);
            yield break;
        }
        ShowPage(fileMode: false);
        // A single camera serves for both; the switch is hidden then.
        var index = Math.Min((int)cameraType, names.Count - 1);
        webCamTexture = Platform.Cameras.Open(names[index], Resolution.Width, Resolution.Height, Fps);
        if (webCamTexture == null)
        {
            Log.Write($"The camera \"{names[index]}\" could not be opened; a picture can be chosen instead");
            SetFileMode(true);
            yield break;
        }
        shownFrame = -1;
        rawImage.Node.LocalScale = cameraType == CameraType.FrontCamera ? new Vector2(-1f, 1f) : Vector2.One;
        webCamTexture.Play();
    }

    private void ShowPage(bool fileMode)
    {
        SetFileMode(fileMode);
        handleBtnContent.Require("Progress/SwitchBtn").SetActive(!fileMode && Platform.Cameras.Names.Count > 1);
        if (isShow) return;
        isShow = true;
        content.SetActive(true);
        contentAnim.PlayForward();
    }

    private void SetFileMode(bool fileMode)
    {
        isFileMode = fileMode;
        foreach (var name in (string[])["Progress/DoneBtn", "Progress/SwitchBtn"])
            handleBtnContent.Require(name).SetActive(!fileMode);
        // The game's own chooser works everywhere; it leads to the system's dialog where there is one.
        handleBtnContent.Require("Progress/ChooseBtn").SetActive(fileMode);
        tip.Node.SetActive(fileMode);
        tip.Content = Localization.Get("avatar_noCamera");
        if (!fileMode) return;
        rawImage.Node.LocalScale = Vector2.One;
        if (saveTexture == null) ShowPreview(null);
    }
}
