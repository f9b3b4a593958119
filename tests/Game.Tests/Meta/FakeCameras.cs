/*
 * Stands in for the device's cameras and records what the game does with them. RequestPermission
 * gives a task that completes at once or waits for Answer, and Open then logs the request and
 * returns a FakeFeed showing that camera's picture. Tests read Opened and Feeds, which keep their
 * entries in order of opening.
 */
using RuneReels.Engine.Platform;

namespace RuneReels.Game.Tests.Meta;

/// <summary>A device with named cameras, each filming one fixed picture; the permission answer can be held back.</summary>
internal sealed class FakeCameras(params (string Name, PixelImage Picture)[] cameras) : ICameraDevices
{
    private TaskCompletionSource<bool> permission = new();

    public bool Allow { get; set; } = true;
    public bool AnswerAtOnce { get; set; } = true;
    public List<(string Name, int Width, int Height, int Fps)> Opened { get; } = [];
    public List<FakeFeed> Feeds { get; } = [];

    public IReadOnlyList<string> Names => [.. cameras.Select(c => c.Name)];

    public Task<bool> RequestPermission()
    {
        // Each request gets a fresh task, so Answer reaches only the latest one and an earlier
        // unanswered request stays pending.
        permission = new TaskCompletionSource<bool>();
        if (AnswerAtOnce) permission.SetResult(Allow);
        return permission.Task;
    }

    /// <summary>
    /// TrySetResult makes an answer to an already answered request do nothing instead of throwing.
    /// </summary>
    public void Answer(bool allow) => permission.TrySetResult(allow);

    public ICameraFeed? Open(string name, int width, int height, int fps)
    {
        Opened.Add((name, width, height, fps));
        // Single throws for a name the test did not list, though the request has been recorded by
        // then.
        var feed = new FakeFeed(cameras.Single(c => c.Name == name).Picture);
        Feeds.Add(feed);
        return feed;
    }

    internal sealed class FakeFeed(PixelImage picture) : ICameraFeed
    {
        public bool IsPlaying { get; private set; }
        public bool IsDisposed { get; private set; }
        public PixelImage? CurrentFrame => IsPlaying ? picture : null;
        /// <summary>
        /// The picture never changes, so the version only moves from 0 to 1 with Play and back to 0
        /// with Stop.
        /// </summary>
        public int FrameVersion => IsPlaying ? 1 : 0;
        public void Play() => IsPlaying = true;
        public void Stop() => IsPlaying = false;
        /// <summary>
        /// Disposing only sets the flag; IsPlaying keeps its value, so the two can be checked
        /// apart.
        /// </summary>
        public void Dispose() => IsDisposed = true;
    }
}
