using BoltBurst.Desktop.Hosting;

namespace BoltBurst.Tests.Desktop;

public class PlayAreaTests
{
    [Theory]
    [InlineData(540, 960, 0, 540)]      // 9:16: the whole window
    [InlineData(432, 960, 0, 432)]      // taller still: the whole window, the board sees more height
    [InlineData(768, 1024, 0, 768)]     // 3:4: still the whole window
    [InlineData(1280, 720, 370, 540)]   // 16:9: a centred 3:4 column, and 370 pixels of backdrop either side
    [InlineData(1920, 1080, 555, 810)]
    [InlineData(1000, 1000, 125, 750)]
    [InlineData(0, 0, 0, 1)]            // a minimised window gives a one-pixel area, never a division by zero
    public void Wide_windows_play_in_a_centred_column(int windowWidth, int windowHeight, int x, int width)
    {
        var area = PlayArea.Of(windowWidth, windowHeight);
        Assert.Equal((x, 0, width, Math.Max(windowHeight, 1)), (area.X, area.Y, area.Width, area.Height));
        if (windowHeight > 1) Assert.True((float)area.Width / area.Height <= PlayArea.WidestAspect + 0.002f);
        Assert.Equal(x > 0, area.IsColumn);
    }

    [Fact]
    public void Window_points_become_area_points_from_its_bottom_left()
    {
        var area = PlayArea.Of(1920, 1080);
        Assert.Equal(new Vector2(0, 1080), area.ToScreen(new Vector2(555, 0)));
        Assert.Equal(new Vector2(810, 0), area.ToScreen(new Vector2(1365, 1080)));
        // a click on the backdrop lands outside the area, where nothing can be hit
        Assert.True(area.ToScreen(new Vector2(100, 500)).X < 0);
    }
}
