using System.Collections;

namespace RuneReels.Engine;

/// <summary>
/// A state of an <see cref="Animator"/>. On entry <see cref="OnEnter"/> runs and then <see cref="Body"/> starts as a
/// routine of the animator; the state counts as finished when the body has ended (at once when it has none).
/// </summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name) => Name = name;

    public string Name { get; }
    public Func<IEnumerator>? Body { get; set; }
    public Action? OnEnter { get; set; }
    public Action? OnExit { get; set; }

    internal List<AnimatorTransition> Transitions { get; } = [];
}
