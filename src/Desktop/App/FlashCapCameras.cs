/*
 * Lists the webcams once and opens them as feeds that deliver decoded pictures. Open picks a
 * format and returns a Feed at once, while the device is still being opened in the background.
 * Play and Stop may therefore come before there is a device: they record a wish, which the opening
 * reads when it is done. Frames arrive on the capture thread, so the feed's state is shared under
 * a lock, and a version number tells readers when a new picture is there.
 */
using FlashCap;
using RuneReels.Engine.Logging;
using RuneReels.Engine.Platform;

namespace RuneReels.Desktop.App;

/// <summary>The machine's webcams through FlashCap; a desktop needs no camera permission.</summary>
public sealed class FlashCapCameras : ICameraDevices
{
    private readonly List<CaptureDeviceDescriptor> descriptors;

    public FlashCapCameras()
    {
        try
        {
            // Keeps only cameras with at least one usable format; Open relies on this when it
            // takes the first match. The list is not refreshed, so a camera plugged in later does
            // not appear.
            descriptors = [.. new CaptureDevices().EnumerateDescriptors().Where(d => d.Characteristics.Any(Usable))];
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Write($"The cameras could not be listed ({e.Message}); a picture can be chosen instead");
            descriptors = [];
        }
    }

    public IReadOnlyList<string> Names => [.. descriptors.Select(d => d.Name)];

    public Task<bool> RequestPermission() => Task.FromResult(true);

    public ICameraFeed? Open(string name, int width, int height, int fps)
    {
        // Where two cameras share a name, the first one listed is opened.
        var descriptor = descriptors.FirstOrDefault(d => d.Name == name);
        if (descriptor == null) return null;
        // The nearest size, then the nearest frame rate, among the formats that can be turned into pictures.
        var format = descriptor.Characteristics.Where(Usable)
            .OrderBy(c => Math.Abs(c.Width - width) + Math.Abs(c.Height - height))
            .ThenBy(c => Math.Abs(c.FramesPerSecond.Numerator / (double)Math.Max(1, c.FramesPerSecond.Denominator) - fps))
            .First();
        return new Feed(descriptor, format);
    }

    private static bool Usable(VideoCharacteristics c) => c.PixelFormat != PixelFormats.Unknown;

    /// <summary>Opens in the background; every frame is decoded on the capture thread and kept as the current one.</summary>
    private sealed class Feed : ICameraFeed
    {
        /// <summary>
        /// Guards current, wantPlaying and opened. Devices are started and stopped outside it, so
        /// that a capture thread waiting to store a frame is not held up by those calls.
        /// </summary>
        private readonly Lock gate = new();
        private readonly Task<CaptureDevice?> opening;
        private PixelImage? current;
        private int version;
        private bool wantPlaying;
        private CaptureDevice? opened;

        public Feed(CaptureDeviceDescriptor descriptor, VideoCharacteristics format) =>
            opening = OpenAsync(descriptor, format);

        public bool IsPlaying { get { lock (gate) return wantPlaying; } }

        public PixelImage? CurrentFrame { get { lock (gate) return current; } }

        public int FrameVersion => Volatile.Read(ref version);

        private async Task<CaptureDevice?> OpenAsync(CaptureDeviceDescriptor descriptor, VideoCharacteristics format)
        {
            try
            {
                var device = await descriptor.OpenAsync(format, scope => Arrived(scope.Buffer.ExtractImage()));
                bool start;
                // Storing the device and reading the wish under one lock closes the gap between
                // them: a Play that came earlier is seen here, and a later one finds the device
                // and starts it itself.
                lock (gate)
                {
                    opened = device;
                    start = wantPlaying;
                }
                if (start) await device.StartAsync();
                return device;
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Log.Write($"The camera \"{descriptor.Name}\" could not be opened ({e.Message})");
                // The failure ends as a null result, so the feed stays without a picture and
                // Dispose has no device to release.
                return null;
            }
        }

        private void Arrived(byte[] image)
        {
            // A frame that cannot be decoded is dropped; the last good picture and its version
            // stay.
            if (ImageCodec.Decode(image) is not { } picture) return;
            lock (gate) current = picture;
            // Raised after the picture is stored, so a reader who sees the new number gets that
            // picture or a later one.
            Interlocked.Increment(ref version);
        }

        // Before the device has opened, the wish is kept and the opening starts it.
        public void Play()
        {
            CaptureDevice? device;
            lock (gate)
            {
                wantPlaying = true;
                device = opened;
            }
            if (device != null) _ = device.StartAsync();
        }

        public void Stop()
        {
            CaptureDevice? device;
            lock (gate)
            {
                wantPlaying = false;
                device = opened;
            }
            if (device != null) _ = device.StopAsync();
        }

        public void Dispose()
        {
            Stop();
            // The device may still be opening, so its release is chained to the end of that task
            // instead of blocking the caller. The default scheduler runs it on the thread pool,
            // not on the caller's own scheduler.
            _ = opening.ContinueWith(t =>
            {
                if (t.IsCompletedSuccessfully && t.Result is { } device) device.Dispose();
            }, TaskScheduler.Default);
        }
    }
}
