using BenchmarkDotNet.Attributes;
using BoxingCourse.Engine;
using BoxingCourse.Game;

namespace BoxingCourse.Bench;

/// <summary>
/// The title screen: a steady frame, and the frame in which the share button is pressed (a
/// 720×1280 capture encoded as a PNG and written into the cache), which is the one hitch sharing
/// costs; and the PNG encoding of such a frame alone.
/// </summary>
[MemoryDiagnoser]
public class ShareBenchmarks
{
    private readonly string folder = Directory.CreateTempSubdirectory("boxing-share-bench-").FullName;
    private GameRunner runner = null!;
    private ShareScript share = null!;
    private Texture frame = null!;

    [GlobalSetup]
    public void Setup()
    {
        runner = new GameRunner(new GameOptions { Scenes = GameScenes.CreateRegistry(), Log = new GameLog(echoToConsole: false) });
        GameServices.RegisterDefaults(runner.Game, new DataFolders(folder));
        runner.Load(SceneIds.TitleIndex);
        runner.StepSeconds(1);
        share = runner.Game.FindByName(nameof(ShareScript))!.GetComponent<ShareScript>()!;
        frame = new Texture("Frame", ScreenSize.ReferenceWidth, ScreenSize.ReferenceHeight, hasAlpha: false);
        new RecordedScreenCapture(new Color(0.2f, 0.4f, 0.8f)).ReadPixels(frame);
    }

    [Benchmark]
    public void TitleFrame() => runner.Step();

    [Benchmark]
    public void FrameWithShare()
    {
        share.ShareButton();
        runner.Step();
    }

    [Benchmark]
    public byte[] EncodeScreen() => frame.EncodeToPNG();

    [GlobalCleanup]
    public void Cleanup()
    {
        runner.Dispose();
        runner.Game.Services.DisposeAll();
        Directory.Delete(folder, recursive: true);
    }
}
