/*
 * Checks how a toggle group keeps its members exclusive, when it insists on one being on, and
 * which changes reach listeners. BuildTabs loads three toggles, A, B and C, whose listeners write
 * to heard. The tests click or set them and compare heard, which also fixes the order of the
 * events. They clear heard between steps so that each check covers only the latest change.
 */
namespace RuneReels.Engine.Tests.UI;

public sealed class ToggleTests : IDisposable
{
    private readonly GameHost host = new();
    private readonly List<string> heard = [];

    public void Dispose() => host.Dispose();

    /// <summary>Three toggles side by side under a group, each with a check mark; changes are written to <see cref="heard"/>.</summary>
    private ToggleGroup BuildTabs(bool allowSwitchOff)
    {
        SceneManager.Register("S", scene =>
        {
            var canvas = scene.CreateRoot("Canvas");
            var tabs = canvas.AddChild(new Node("Tabs") { Size = new(900, 200) });
            var group = tabs.AddComponent(new ToggleGroup { AllowSwitchOff = allowSwitchOff });
            foreach (var (name, x) in new[] { ("A", -300f), ("B", 0f), ("C", 300f) })
            {
                var node = tabs.AddChild(new Node(name) { Size = new(200, 200), AnchoredPosition = new(x, 0) });
                node.AddComponent<Image>();
                var check = node.AddChild("Check");
                // Graphic ties the check mark to the toggle, so the mark's active state should
                // follow whether the toggle is on.
                var toggle = node.AddComponent(new Toggle { Graphic = check, Group = group });
                toggle.AddListener(on => heard.Add($"{name}:{(on ? "on" : "off")}"));
            }
        });
        host.LoadScene("S");
        return host.Find("Canvas/Tabs").RequireComponent<ToggleGroup>();
    }

    private Toggle Tab(string name) => host.Find("Canvas/Tabs/" + name).RequireComponent<Toggle>();

    [Fact]
    public void TurningOneOnTurnsTheOthersOffAndTheLastOnCannotBeClickedOff()
    {
        var group = BuildTabs(allowSwitchOff: false);
        host.Frame();
        // A group that needs one on starts with its first.
        Assert.True(Tab("A").IsOn);
        Assert.Equal(["A:on"], heard);

        heard.Clear();
        host.Click("Canvas/Tabs/B");
        // The old choice goes off before the new one reports on.
        Assert.Equal(["A:off", "B:on"], heard);
        Assert.Equal([Tab("B")], group.ActiveToggles());
        Assert.True(host.Find("Canvas/Tabs/B/Check").ActiveSelf);
        Assert.False(host.Find("Canvas/Tabs/A/Check").ActiveSelf);

        heard.Clear();
        host.Click("Canvas/Tabs/B");
        // The group refuses this as it refuses the click: B is the last one on and switching off
        // is not allowed.
        Tab("B").IsOn = false;
        Tab("C").Interactable = false;
        host.Click("Canvas/Tabs/C");
        Assert.Empty(heard);
        Assert.True(Tab("B").IsOn);
        Assert.False(Tab("C").IsOn);

        // This works although C is not interactable, which blocks clicks only. B is turned off
        // through the group without an event too.
        Tab("C").SetIsOnWithoutNotify(true);
        Assert.Empty(heard);
        Assert.Equal([Tab("C")], group.ActiveToggles());
        Assert.True(host.Find("Canvas/Tabs/C/Check").ActiveSelf);
    }

    [Fact]
    public void AGroupThatAllowsSwitchingOffLetsTheLastOneGo()
    {
        var group = BuildTabs(allowSwitchOff: true);
        host.Frame();
        Assert.False(group.AnyTogglesOn());
        Assert.Empty(heard);

        host.Click("Canvas/Tabs/C");
        host.Click("Canvas/Tabs/C");
        Assert.Equal(["C:on", "C:off"], heard);
        Assert.False(group.AnyTogglesOn());

        // From here the group forbids an empty choice, which sets up the check that
        // SetAllTogglesOff can still clear it and leaves the setting as it was.
        group.AllowSwitchOff = false;
        Tab("A").IsOn = true;
        heard.Clear();
        group.SetAllTogglesOff();
        Assert.Equal(["A:off"], heard);
        Assert.False(group.AnyTogglesOn());
        Assert.False(group.AllowSwitchOff);
    }

    [Fact]
    public void AnInactiveToggleIsNoMemberAndRejoinsWhenShown()
    {
        var group = BuildTabs(allowSwitchOff: false);
        host.Frame();
        var a = host.Find("Canvas/Tabs/A");
        a.SetActive(false);
        // A has not been switched off, but while hidden it does not count for the group.
        Assert.False(group.AnyTogglesOn());

        // Turning B on does not reach the hidden A, so A keeps its on state for its return.
        host.Click("Canvas/Tabs/B");
        heard.Clear();
        a.SetActive(true);
        // A comes back on, so B, which was on, goes off.
        Assert.Equal(["B:off"], heard);
        Assert.Equal([Tab("A")], group.ActiveToggles());
    }
}
