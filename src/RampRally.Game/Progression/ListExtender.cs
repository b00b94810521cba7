namespace RampRally.Game;

/// <summary>List helpers.</summary>
public static class ListExtender
{
    /// <summary>
    /// Shuffles <paramref name="list"/> in place with a generator of its own, so the order the wheel writes its coin
    /// amounts in does not move the shared generator the crate draws with.
    /// </summary>
    public static void Shuffle<T>(IList<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        var random = new Random();
        var n = list.Count;
        while (n > 1)
        {
            var k = random.Next(0, n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }
}
