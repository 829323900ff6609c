/*
 * Checks what HeadlessHost gives a test: a private data folder, installed font and texture
 * services, and frames stepped by hand with scripted input. The tests create a host, attach a
 * FrameCounter component where they need to see updates, call Step and read the counters.
 * NullRenderer lets a test turn the drawing stage on without producing any picture.
 */
using System.Numerics;
using Engine;
using Engine.MonoGame;
using Engine.Rendering;

namespace Render.Tests.Headless;

public class HeadlessHostTests
{
    [Fact]
    public void Each_host_gets_its_own_writable_folder_removed_on_dispose()
    {
        // Declared outside the using block so the paths can still be checked once both hosts are
        // disposed.
        string first, second;
        using (var a = new HeadlessHost())
        using (var b = new HeadlessHost())
        {
            first = a.DataFolder;
            second = b.DataFolder;
            Assert.NotEqual(first, second);
            Assert.True(Directory.Exists(first));
            Assert.Equal(first, a.Platform.PersistentDataPath);
            // A file left inside makes sure disposal removes a folder that is not empty.
            File.WriteAllText(Path.Combine(first, "save.dat"), "x");
        }
        Assert.False(Directory.Exists(first));
        Assert.False(Directory.Exists(second));
    }

    [Fact]
    public void Installs_real_text_measuring_and_size_only_pictures()
    {
        using var host = new HeadlessHost();

        Assert.Same(host.Fonts, Graphics.Fonts);
        Assert.Same(host.Textures, Graphics.Textures);
        Assert.True(Graphics.Fonts!.Measure("寒冬求生", 20).X > 0);
        // Packaged resources are reachable by path from the read-only folder.
        Assert.True(File.Exists(Path.Combine(host.Platform.ReadOnlyDataPath, PackagedResources.FontRelativePath)));
    }

    [Fact]
    public void Step_runs_the_asked_frames_with_the_asked_delta()
    {
        using var host = new HeadlessHost();
        var counter = new Node("counter").AddComponent<FrameCounter>();

        host.Step(0.1f, frames: 5);

        Assert.Equal(5, counter.Updates);
        Assert.Equal(5, host.Runtime.FrameCount);
        // Five frames of 0.1 add up to 0.5; comparing to four decimals absorbs floating point
        // error.
        Assert.Equal(0.5, host.Runtime.UnscaledTime, 4);
    }

    [Fact]
    public void Scripted_input_and_drawing_reach_the_frame()
    {
        using var host = new HeadlessHost();
        int draws = 0;
        host.Runtime.DrawStep += _ => draws++;
        bool sawPointer = false;
        var counter = new Node("reader").AddComponent<FrameCounter>();
        // The |= remembers a hit from any frame. Press and position are tested together, so a
        // press seen at another point does not count.
        counter.OnUpdate = () => sawPointer |= Engine.Input.PointerWentDown && Engine.Input.PointerPosition == new Vector2(10, 20);

        host.Step();
        // With no renderer set, a step updates but raises no DrawStep.
        Assert.Equal(0, draws);

        host.Renderer = new NullRenderer();
        // The tap is queued before Step so that the coming frame sees it.
        host.Input.TapPointer(new Vector2(10, 20));
        host.Step();

        Assert.Equal(1, draws);
        Assert.True(sawPointer);
    }

    sealed class FrameCounter : Component
    {
        public int Updates;
        public Action? OnUpdate;

        protected override void Update()
        {
            Updates++;
            OnUpdate?.Invoke();
        }
    }

    sealed class NullRenderer : IRenderer
    {
        public int Width => 1920;
        public int Height => 1080;
        public ITexture WhiteTexture { get; } = new HeadlessTexture("white", 1, 1);
        public void Clear(Color color) { }
        public void DrawTriangles(ITexture texture, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices, BlendMode blend = BlendMode.Alpha) { }
        public void DrawQuad(ITexture texture, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Vector2 bottomLeft, RectF uv, Color color, BlendMode blend = BlendMode.Alpha) { }
        public void PushClip(RectF screenRect) { }
        public void PopClip() { }
    }
}
