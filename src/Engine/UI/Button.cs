using System.Numerics;

namespace RuneReels.Engine;

/// <summary>A pressable element; listeners run on a click (press and release over it).</summary>
public sealed class Button : Component, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler
{
    private List<Action> listeners = [];

    public bool Interactable { get; set; } = true;
    /// <summary>Held down right now; the renderer shows the press.</summary>
    public bool IsPressed { get; private set; }

    public bool IsInteractableInTree => Interactable && CanvasGroup.IsInteractable(Node);

    public void AddListener(Action action) => listeners.Add(action);
    public void RemoveListener(Action action) => listeners.Remove(action);
    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Runs the listeners as a click would.</summary>
    public void Press()
    {
        foreach (var l in listeners.ToArray())
        {
            try { l(); }
            catch (Exception e) { Log.Error($"click on '{Node.PathName}'", e); }
        }
    }

    public void OnPointerClick(Vector2 position)
    {
        if (IsInteractableInTree) Press();
    }

    public void OnPointerDown(Vector2 position) => IsPressed = IsInteractableInTree;

    public void OnPointerUp(Vector2 position) => IsPressed = false;

    protected override void OnDisable() => IsPressed = false;

    protected override void OnCloned()
    {
        listeners = [];
        IsPressed = false;
    }
}
