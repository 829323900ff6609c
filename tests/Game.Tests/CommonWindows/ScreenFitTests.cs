/*
 * Checks how ScreenFit chooses the canvas scaler's match value from the screen's shape. A helper
 * builds a canvas with scaler and fit on a headless platform of a given resolution, and the tests
 * run the fit by a host step, by its delayed routine or by a direct Refresh. The caller disposes
 * the returned host.
 */
using Engine;
using Engine.MonoGame;
using Engine.UI;

namespace Game.Tests.CommonWindows;

public class ScreenFitTests
{
    /// <summary>
    /// Match starts at 0.5, which is neither expected result, so a fit that never ran cannot pass
    /// by chance.
    /// </summary>
    static (HeadlessHost Host, ScreenFit Fit, CanvasScaler Scaler) Canvas(int width, int height)
    {
        var host = new HeadlessHost();
        host.Platform.SetResolution(width, height, false);
        var canvas = new Node("Canvas");
        canvas.AddComponent<Canvas>();
        var scaler = canvas.AddComponent<CanvasScaler>();
        scaler.Match = 0.5f;
        var fit = canvas.AddComponent<ScreenFit>();
        return (host, fit, scaler);
    }

    /// <summary>
    /// Height over width is compared with 9/16 = 0.5625. 1080/2400 = 0.45 and the exact 0.5625 both
    /// give 1, while 1200/1920 = 0.625 gives 0.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1f)] // exactly 16:9
    [InlineData(2400, 1080, 1f)] // a wide phone
    [InlineData(2048, 1536, 0f)] // a 4:3 tablet
    [InlineData(1920, 1200, 0f)] // 16:10
    public void The_canvas_scales_by_height_up_to_16_by_9_and_by_width_beyond(int width, int height, float match)
    {
        var (host, fit, scaler) = Canvas(width, height);
        using var _ = host;

        host.Step();

        Assert.Equal(match, scaler.Match);
        Assert.Same(fit, ScreenFit.I);
        Assert.Equal((width, height), ((int)ScreenFit.width, (int)ScreenFit.height));
    }

    [Fact]
    public void A_refit_after_a_resolution_change_reads_the_size_one_frame_later()
    {
        var (host, fit, scaler) = Canvas(1920, 1080);
        using var _ = host;
        host.Step();

        host.Platform.SetResolution(2048, 1536, false);
        // The routine waits a frame before it reads the size, so the old width and match must
        // still stand until the next step.
        fit.StartRoutine(fit.yieldRefresh());
        Assert.Equal(1920f, ScreenFit.width);
        Assert.Equal(1f, scaler.Match);

        host.Step();

        Assert.Equal(2048f, ScreenFit.width);
        Assert.Equal(0f, scaler.Match);
    }

    [Fact]
    public void A_refit_logs_the_size_and_the_choice()
    {
        var (host, fit, _) = Canvas(2048, 1536);
        using var __ = host;
        using var log = new Core.LogCapture();

        fit.Refresh();

        Assert.Contains("分辨率刷新:屏幕width2048屏幕height：1536", log.Infos);
        Assert.Contains("9：16为0.5625", log.Infos);
        Assert.Contains("高宽比大于9/16 为0.75高度拉长", log.Infos);
    }
}
