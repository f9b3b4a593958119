using RuneReels.Ads;
using RuneReels.Shell;
using RuneReels.Sound;

namespace RuneReels.Scenes;

/// <summary>
/// The managers that outlive every scene, made once by the loading scene; the roots of the later scenes are handed
/// this record and take them from it. A scene built without the loading scene (a test) makes the clouds itself and
/// records them here, so the next scene takes the same ones; ads and sound it goes without.
/// </summary>
public sealed class Survivors
{
    public AdsManager? Ads { get; set; }

    public AudioManager? Audio { get; set; }

    public CloudAnimController? Clouds { get; set; }
}
