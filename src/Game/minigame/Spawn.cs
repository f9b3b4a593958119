using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Engine.Physics2D;
using RuneReels.Engine.Tweens;

namespace RuneReels.MiniGame;

/// <summary>
/// The launcher below the hub: a tap (or Space) shoots the next pin straight up when a game runs, nothing is in flight
/// and no merge is under way.
/// </summary>
public sealed class Spawn : Singleton<Spawn>
{
    /// <summary>The pin template, kept inactive; every shot pin is a copy.</summary>
    public Node pinTemplate = null!;
    public bool emission = true;
    /// <summary>The last pin shot, or the last pin kept by a merge.</summary>
    public Pin? pin;
    /// <summary>The marker at the launcher, shown while a shot is allowed.</summary>
    public Image pinSpawnPoint = null!;

    public BoardPhysics Board { get; set; } = null!;
    public Synthesis Synthesis { get; set; } = null!;
    public IBoardSounds Sounds { get; set; } = null!;

    /// <summary>Space shoots too, unless a question is open over the board.</summary>
    public bool IsKeyboardBlocked { get; set; }

    private Tweener? notReadyCue;

    protected override void Update()
    {
        var tapped = Input.PointerPressed && !Utils.IsPointerOverUI();
        var pressed = Input.GetKeyDown(Key.Space) && !IsKeyboardBlocked;
        if (!tapped && !pressed) return;
        if (!Board.Flow.IsGamePlay || Board.IsPaused) return;
        if (Synthesis.isDouble || Synthesis.isEliminate) return;
        if (Node.ChildCount > 0 || !emission)
        {
            ShowNotReady();
            return;
        }
        Shoot();
    }

    /// <summary>The reload's colour on the launcher: a press that came too early is seen, not silently dropped.</summary>
    public static readonly Color NotReadyColor = Color.Hex("#E54E51");

    // The launcher's ring round the next ball swells in red and settles back white; the next shot allowed ends it.
    private void ShowNotReady()
    {
        notReadyCue?.Kill();
        cue = 1f;
        ShowCue(cue);
        notReadyCue = Tween.To(() => cue, ShowCue, 0f, 0.35f).SetEase(Ease.Linear).SetTarget(pinSpawnPoint.Node);
    }

    private float cue;

    private void ShowCue(float strength)
    {
        cue = strength;
        pinSpawnPoint.Color = NotReadyColor.WithAlpha(strength);
        pinSpawnPoint.OutlineColor = Color.Lerp(Color.White, NotReadyColor, strength);
        pinSpawnPoint.Node.LocalScale = new System.Numerics.Vector2(1f + 0.35f * strength);
    }

    private void Shoot()
    {
        SetMarker(false);
        emission = false;
        if (pin is { IsDestroyed: false } previous)
        {
            previous.isTrigger = true;
            previous.rb.Kind = BodyKind.Kinematic;
        }
        SpawnPin();
    }

    /// <summary>Creates one pin at the launcher.</summary>
    public void SpawnPin()
    {
        Sounds.GetCheckSound();
        var copy = pinTemplate.Clone(Node, "Pin");
        copy.AnchoredPosition = System.Numerics.Vector2.Zero;
        copy.LocalRotation = 0f;
        copy.SetActive(true);
        var shot = copy.RequireComponent<Pin>();
        shot.Launch(this, Synthesis, Board);
        pin = shot;
    }

    /// <summary>Shooting is allowed: the marker shows.</summary>
    public void Emission()
    {
        SetMarker(true);
        emission = true;
    }

    private void SetMarker(bool shown)
    {
        notReadyCue?.Kill();
        notReadyCue = null;
        pinSpawnPoint.Node.LocalScale = System.Numerics.Vector2.One;
        pinSpawnPoint.OutlineColor = Color.White;
        pinSpawnPoint.Color = Color.White.WithAlpha(shown ? 1f : 0f);
    }
}
