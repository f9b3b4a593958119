using System.Numerics;

namespace RuneReels.Engine;

public interface IPointerDownHandler
{
    void OnPointerDown(Vector2 position);
}

public interface IPointerUpHandler
{
    void OnPointerUp(Vector2 position);
}

public interface IPointerClickHandler
{
    void OnPointerClick(Vector2 position);
}

public interface IDragHandler
{
    void OnBeginDrag(Vector2 position);
    void OnDrag(Vector2 position, Vector2 delta);
    void OnEndDrag(Vector2 position);
}

public interface IScrollHandler
{
    void OnScroll(float notches);
}

/// <summary>A component that catches the pointer for its node's rectangle (images and texts).</summary>
public interface IRaycastTarget
{
    bool RaycastTarget { get; }
}
