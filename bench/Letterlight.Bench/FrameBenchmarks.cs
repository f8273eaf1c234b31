/*
 * Times one headless frame over a fixed tree of 200 widgets, half of them labels and half
 * rectangles with a button. Setup builds the tree and steps the host before timing starts, so
 * Frame measures only the step and, when Changing is set, one label's new text.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Hosting;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Rendering;
using Letterlight.Platform.UI;

namespace Letterlight.Bench;

/// <summary>CPU time of one frame of a busy screen (200 widgets) on the headless host.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private HeadlessHost _host = null!;
    private Label[] _labels = null!;
    private int _tick;

    [Params(false, true)]
    public bool Changing { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        Log.ClearSinks();
        // A benchmark measures frames; a logged error must not stop it.
        _host = new HeadlessHost { FailOnUnexpectedErrors = false };
        var root = new GameObject("root");
        root.AddComponent<Panel>();
        var labels = new List<Label>();
        for (var i = 0; i < 200; i++)
        {
            var obj = new GameObject($"w{i}", root);
            // Ten columns 70 apart, x from -315 to 315, and twenty rows 60 apart, y from -600 to
            // 540.
            obj.Transform.LocalPosition = new Vector2((i % 10 * 70) - 315, (i / 10 * 60) - 600);
            if (i % 2 == 0)
            {
                var l = obj.AddComponent<Label>();
                l.Text = $"[FF8800]Item[-] {i} 한글";
                l.Size = new Vector2(68, 40);
                l.FontSize = 18;
                labels.Add(l);
            }
            else
            {
                var r = obj.AddComponent<SolidRect>();
                r.Size = new Vector2(60, 50);
                r.Color = Color.FromHex("D9795B");
                obj.AddComponent<Button>();
            }
        }
        _labels = [.. labels];
        _host.Step(2);
    }

    [Benchmark]
    public void Frame()
    {
        // The index uses the tick before the increment and the text the one after: the first frame
        // writes "n 1" to label 0, and each of the 100 labels changes once in 100 frames.
        if (Changing)
            _labels[_tick++ % _labels.Length].Text = $"n {_tick}";
        _host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
