/*
 * Builds preference files from raw bytes, opens a PlayerPrefs on them and checks what is read,
 * logged and kept. Each bad entry is joined between two good ones, so reading must carry on past
 * it to find the last. The other tests cover the two ends: a file that is fine apart from a
 * leading byte order mark, and one from which nothing can be read.
 */
namespace RampRally.Engine.Tests.Storage;

/// <summary>
/// One bad entry (text that is not UTF-8, a value of another shape) must not cost the others: the good entries
/// are kept, the file as it was is kept beside them, one line says so, and the next start is quiet.
/// </summary>
public class A_preference_file_with_bad_entries_keeps_the_good_ones
{
    /// <summary>
    /// Opens the object and ends in a comma, while End starts with one and closes the object, so
    /// any entry fits between them.
    /// </summary>
    private static readonly byte[] Good = "{\"CoinsFromRace\":{\"int\":40},"u8.ToArray();
    private static readonly byte[] End = ",\"Quenby_REVIEWED\":{\"int\":1}}"u8.ToArray();

    /// <summary>
    /// The invalid sequences are given as bytes because encoding a string would write valid UTF-8
    /// in their place. 0xE9 starts a three-byte sequence that the closing quote breaks off, 0xFF
    /// and 0xFE never occur in UTF-8, and 0x80 cannot start a character. The last two entries are
    /// valid JSON but still count as bad.
    /// </summary>
    public static TheoryData<string, byte[]> BadEntries => new()
    {
        { "a string value that is not UTF-8", Join("\"name\":{\"string\":\"Jos"u8.ToArray(), [0xE9], "\"}"u8.ToArray()) },
        { "a key that is not UTF-8", Join("\"k"u8.ToArray(), [0xFF, 0xFE], "\":{\"int\":3}"u8.ToArray()) },
        { "a lone continuation byte in a key", Join("\"a"u8.ToArray(), [0x80], "\":{\"int\":3}"u8.ToArray()) },
        { "a value of another shape", "\"x\":{\"int\":\"five\"}"u8.ToArray() },
        { "an empty key", "\"\":{\"int\":1}"u8.ToArray() },
    };

    [Theory]
    [MemberData(nameof(BadEntries))]
    public void The_good_entries_survive_and_the_file_is_kept(string what, byte[] bad)
    {
        using var dir = new StorageTempFolder();
        var bytes = Join(Good, bad, End);
        File.WriteAllBytes(dir.File(PlayerPrefs.FileName), bytes);

        PlayerPrefs prefs;
        // Loading happens in the constructor, so the capture must be open before it.
        using (var log = Log.Capture())
        {
            prefs = new PlayerPrefs(dir.Path);
            Assert.True(log.Lines.Count == 1, $"{what}: {log.Lines.Count} lines instead of one: {string.Join(" | ", log.Lines)}");
        }

        Assert.Equal(40, prefs.GetInt("CoinsFromRace"));
        Assert.Equal(1, prefs.GetInt("Quenby_REVIEWED"));
        // Two and not three: the bad entry is dropped, not stored under a repaired key or with a
        // default value.
        Assert.Equal(2, prefs.Count);
        var kept = Assert.Single(Directory.GetFiles(dir.Path, PlayerPrefs.FileName + ".unreadable-*"));
        // Compared as bytes, since decoding to text could hide a changed invalid byte.
        Assert.Equal(bytes, File.ReadAllBytes(kept));

        // A change reaches the disk without a save call, so the second store reads what the first
        // one holds and has nothing to report.
        prefs.SetInt("fresh", 1);
        using (var log = Log.Capture())
        {
            var again = new PlayerPrefs(dir.Path);
            Assert.Equal(40, again.GetInt("CoinsFromRace"));
            Assert.Empty(log.Lines);
        }
    }

    [Fact]
    public void A_file_that_starts_with_a_byte_order_mark_reads_as_any_other()
    {
        using var dir = new StorageTempFolder();
        // The three bytes are the UTF-8 byte order mark, which is no part of the JSON and must be
        // skipped, not reported.
        File.WriteAllBytes(dir.File(PlayerPrefs.FileName), Join([0xEF, 0xBB, 0xBF], "{\"a\":{\"int\":7}}"u8.ToArray()));
        using var log = Log.Capture();
        Assert.Equal(7, new PlayerPrefs(dir.Path).GetInt("a"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_file_of_bytes_that_are_no_text_at_all_is_kept_aside_and_the_store_starts_empty()
    {
        using var dir = new StorageTempFolder();
        File.WriteAllBytes(dir.File(PlayerPrefs.FileName), [0xFF, 0xFE, 0x00, 0x7B, 0xC3]);
        using var log = Log.Capture();
        Assert.Equal(0, new PlayerPrefs(dir.Path).Count);
        Assert.Single(log.Lines);
        Assert.Single(Directory.GetFiles(dir.Path, PlayerPrefs.FileName + ".unreadable-*"));
    }

    /// <summary>
    /// Appends the parts in the order given; the array is a new one each time.
    /// </summary>
    private static byte[] Join(params byte[][] parts)
    {
        var all = new List<byte>();
        foreach (var p in parts) all.AddRange(p);
        return all.ToArray();
    }
}
