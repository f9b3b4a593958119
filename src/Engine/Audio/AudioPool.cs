namespace RuneReels.Engine.Audio;

/// <summary>
/// Players for overlapping sounds: a sound goes to the first player that is not playing, and when every player
/// is busy a new one joins, so each sound is heard in full. The pool never shrinks.
/// </summary>
public sealed class AudioPool
{
    private readonly List<AudioPlayer> players = [];
    private readonly string name;
    private readonly IAudioBackend? backend;

    public AudioPool(string name, int initialCount, IAudioBackend? backend = null)
    {
        this.name = name;
        this.backend = backend;
        for (var i = 0; i < initialCount; i++)
        {
            AddPlayer();
        }
    }

    public IReadOnlyList<AudioPlayer> Players => players;

    /// <summary>Plays the clip on a free player and returns that player.</summary>
    public AudioPlayer Play(AudioClip clip)
    {
        var player = players.FirstOrDefault(p => !p.IsPlaying) ?? AddPlayer();
        player.Clip = clip;
        player.Play();
        return player;
    }

    private AudioPlayer AddPlayer()
    {
        var player = new AudioPlayer($"{name} {players.Count + 1}", backend);
        players.Add(player);
        return player;
    }
}
