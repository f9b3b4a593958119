using RuneReels.Engine;
using RuneReels.Engine.Tweens;

namespace RuneReels.MiniGame;

public sealed partial class MiniGameUiManager
{
    /// <summary>The question Esc asks: stay, or go back to the main scene. The board stands still while it is open.</summary>
    public Node leave = null!;

    public bool IsLeaveOpen => leave.ActiveSelf;

    public void OpenLeave()
    {
        Sounds.GetCheckSound();
        leave.SetActive(true);
        leave.RequireComponent<Image>().Color = Color.Black.WithAlpha(0.5f);
        leaveContent.LocalScale = System.Numerics.Vector2.Zero;
        leaveContent.TweenScale(1f, 0.3f).SetEase(Ease.OutBack);
        Board.IsPaused = true;
        Spawn.IsKeyboardBlocked = true;
    }

    public void CloseLeave()
    {
        Sounds.GetCheckSound();
        leave.SetActive(false);
        Board.IsPaused = false;
        Spawn.IsKeyboardBlocked = false;
    }
}
