using System.Numerics;
using RuneReels.Engine;

namespace RuneReels.Machine;

/// <summary>
/// One reel column: while the machine spins its strip climbs by a fixed step each frame and the top child wraps
/// below the lowest; when the evaluation begins it snaps back to rest. Heights are measured upwards from the
/// column's origin (design space runs downwards).
/// </summary>
public sealed class MachineListController(SlotMachineManager machine) : Component
{
    /// <summary>A child at or above this height leaves the top of the strip.</summary>
    public const float WrapHeight = 400f;

    /// <summary>Distance between neighbouring children of the strip at rest; the layout is built on it.</summary>
    public const float Spacing = 160f;

    private readonly List<Node> listSprites = [];
    private readonly List<Image?> listDissolves = [];
    private readonly List<Vector2> listPos = [];
    private Node? lastSprite;
    private int indexResetPos;
    private readonly float speed = 50f;
    private bool isRuneRestore;

    protected override void Start()
    {
        listSprites.Clear();
        listDissolves.Clear();
        listPos.Clear();
        foreach (var child in Node.Children)
        {
            listPos.Add(child.LocalPosition);
            listSprites.Add(child);
            listDissolves.Add(child.Find("Text")?.GetComponent<Image>());
        }
        lastSprite = listSprites.Count > 0 ? listSprites[^1] : null;
    }

    protected override void Update()
    {
        if (!machine.MachineIsStartUp || listSprites.Count == 0) return;
        Move();
        Wrap();
        if (!isRuneRestore)
        {
            MachineRuneRestore();
            isRuneRestore = true;
        }
    }

    // The strip moves by a fixed amount per frame, so its speed follows the frame rate.
    private void Move()
    {
        foreach (var sprite in listSprites)
            sprite.LocalPosition += new Vector2(0f, -speed);
    }

    private void Wrap()
    {
        var next = listSprites[indexResetPos];
        if (-next.LocalPosition.Y < WrapHeight || lastSprite == null) return;
        next.LocalPosition = new Vector2(next.LocalPosition.X, lastSprite.LocalPosition.Y + Spacing);
        lastSprite = next;
        indexResetPos = (indexResetPos + 1) % listSprites.Count;
    }

    /// <summary>Runes dissolved in the last spin come back whole.</summary>
    public void MachineRuneRestore()
    {
        foreach (var dissolve in listDissolves)
            if (dissolve != null) dissolve.Dissolve = 0f;
    }

    /// <summary>Puts every child back at rest, upright, ready for the next spin's restore.</summary>
    public void MachineEndReset()
    {
        indexResetPos = 0;
        lastSprite = listSprites.Count > 0 ? listSprites[^1] : null;
        for (var i = 0; i < listSprites.Count; i++)
        {
            var sprite = listSprites[i];
            sprite.LocalPosition = listPos[i];
            sprite.LocalRotation = 0f;
            var text = sprite.Find("Text");
            if (text != null) text.LocalRotation = 0f;
        }
        isRuneRestore = false;
    }
}
