/*
 * Shows a sequence of still pictures as a video by changing the texture field over time. The first
 * Play loads the description and all its pictures; each Play then restarts at frame 0. Update
 * turns the elapsed time into a frame index and calls ShowFrame only when that index changes.
 */
using Lexicove.Engine;

namespace Lexicove.Platform;

/// <summary>
/// The video player of the start guide, playing a picture sequence described by a small JSON file
/// ({"fps":12,"frames":36,"pattern":"guide/frame-{0:000}.png","loop":true}, pictures under images/).
/// </summary>
public sealed class GuideVideoPlayer : Component
{
    public const string DefaultDescription = "images/guide/guide.json";

    public string description = DefaultDescription;
    /// <summary>The folder the pattern's picture names are taken from.</summary>
    public string pictureRoot = "images/";
    /// <summary>The current picture; null before the first frame loaded.</summary>
    public Texture? texture;

    private readonly List<Texture?> frames = new();
    private float fps = 12;
    private bool loop = true;
    private bool loaded;
    private double time;

    public bool IsPlaying { get; private set; }
    public int FrameIndex { get; private set; }
    public int FrameCount => frames.Count;

    public void Play()
    {
        if (!loaded) LoadFrames();
        time = 0;
        FrameIndex = 0;
        IsPlaying = frames.Count > 0;
        ShowFrame();
    }

    public void Stop() => IsPlaying = false;

    public override void Update()
    {
        if (!IsPlaying) return;
        time += Time.DeltaTime;
        // At 12 fps, 3.1 seconds give index 37; with 36 frames a looping video wraps to frame 1,
        // while a non-looping one stops and keeps its last picture.
        int index = (int)(time * fps);
        if (index >= frames.Count)
        {
            if (!loop)
            {
                IsPlaying = false;
                return;
            }
            index %= frames.Count;
        }
        if (index == FrameIndex) return;
        FrameIndex = index;
        ShowFrame();
    }

    private void ShowFrame()
    {
        // A picture that is null leaves the previous one on show.
        if (FrameIndex < frames.Count && frames[FrameIndex] != null) texture = frames[FrameIndex];
    }

    private void LoadFrames()
    {
        // Set before reading, so a description that fails is not tried again on the next Play;
        // with no frames, IsPlaying stays false.
        loaded = true;
        var json = Json.ParseObject(Scene.Assets.LoadText(description), out var error);
        if (json == null)
        {
            Log.Error("[GuideVideoPlayer] The guide description cannot be read: " + error);
            return;
        }
        // At least 1, so that time always moves the sequence forward.
        fps = Math.Max(1, json.Float("fps"));
        loop = json.Bool("loop");
        var pattern = json.Str("pattern");
        for (int i = 0; i < json.Int("frames"); i++)
            frames.Add(Scene.Assets.LoadTexture(pictureRoot + string.Format(System.Globalization.CultureInfo.InvariantCulture, pattern, i)));
    }
}
