/// <summary>Small list helpers shared by the game code.</summary>
public static class MyExtensions
{
    /// <summary>Where each shuffle draws its seed; the game points it at the world's generator so seeded runs repeat.</summary>
    public static Func<int> SeedSource { get; set; } = () => Random.Shared.Next();

    /// <summary>Reorders the list in place, every order equally likely (Fisher–Yates from the back).</summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        var n = list.Count;
        if (n <= 1) return;
        var random = new Random(SeedSource());
        while (n > 1)
        {
            var k = random.Next(n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }
}
