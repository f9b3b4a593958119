using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Map;

namespace RuneReels.Game.Tests.Dialogue;

/// <summary>Stands in for the machine, the menu, the map and the ads: each call is written down with its game time.</summary>
public sealed class LinkRecorder
{
    private readonly List<(string Call, double Time)> calls = [];

    public LinkRecorder()
    {
        Links = new DialogueLinks
        {
            PayOilAnim = () => Add("PayOilAnim"),
            SetGameLevelTip = n => Add($"SetGameLevelTip {n}"),
            OpenSpinGate = () => Add("SetAllowTurn True"),
            RandomProps = () => Add("RandomProps"),
            DestroyBuild = () => Add("DestroyBuild"),
            RemoveBuild = d => Add($"RemoveBuild {d}"),
            IsLoaded = () => AdLoaded,
            ShowRewardedAd = type =>
            {
                Add($"ShowRewardedAd {type}");
                // The ad service pays the extra spin once the ad closes; here it closes at once.
                if (type == ShowAdType.SpinOpportunity) DialogueManager.Instance?.AddSpinNum();
            },
        };
    }

    public DialogueLinks Links { get; }

    public bool AdLoaded { get; set; }

    public IReadOnlyList<string> Calls => [.. calls.Select(c => c.Call)];

    public int Count(string call) => calls.Count(c => c.Call == call);

    public double TimeOf(string call) => calls.Single(c => c.Call == call).Time;

    public void Clear() => calls.Clear();

    private void Add(string call) => calls.Add((call, Time.GameTime));
}
