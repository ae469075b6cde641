/*
 * Checks that the coin label shrinks its font just enough to fit its box and returns to full size
 * when the balance is short again. Each test sets a balance, lets a few frames pass, then compares
 * the drawn bounds with the label's rectangle.
 */
using Engine.UI;
using Kivo;

namespace BoltBurst.Tests.Game.Panels;

public class CoinCounterFitTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(99999)]
    [InlineData(2147483647)]
    public void The_coin_counter_keeps_every_balance_inside_its_bar(int coin)
    {
        using var scene = new PanelScene(coin: coin);
        scene.Run(0.1f);
        var label = scene.CoinLabel;
        // The largest case is the highest int value, ten digits long; it must be shown in full,
        // not cut.
        Assert.Equal(coin.ToString(), label.Text);
        Assert.True(label.Bounds.Width <= label.GetRectTransform().Rect.Width + 0.01f, $"{label.Text} is {label.Bounds.Width} wide in a box of {label.GetRectTransform().Rect.Width}");
    }

    [Fact]
    public void A_long_balance_is_drawn_smaller_and_a_short_one_gets_the_full_size_back()
    {
        using var scene = new PanelScene(coin: 42);
        scene.Run(0.1f);
        var label = scene.CoinLabel;
        var full = label.FontSize;

        scene.Profile.Coin = 2147483647;
        // Passing false shows the stored balance without counting up to it.
        scene.Interface.DisplayTotalCoin(false, 0, 0f);
        scene.Run(0.1f);
        Assert.True(label.FontSize < full, "ten digits kept the full size");
        // Within half a unit of the full width, so the text is shrunk no further than it needs to
        // be.
        Assert.Equal(label.GetRectTransform().Rect.Width, label.Bounds.Width, 0.5f);

        scene.Profile.Coin = 7;
        scene.Interface.DisplayTotalCoin(false, 0, 0f);
        scene.Run(0.1f);
        Assert.Equal("7", label.Text);
        Assert.Equal(full, label.FontSize);
    }
}
