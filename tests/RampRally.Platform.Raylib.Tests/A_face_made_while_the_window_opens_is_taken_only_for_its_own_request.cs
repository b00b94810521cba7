/*
 * Compares a face prepared on a worker with one loaded the normal way, then drives the hand-over
 * with faces and tasks built by the test. The hand-over rests on a key made from path, size and
 * glyph set, so both sides must build that key from the same inputs. Ownership matters as well: a
 * face that is taken belongs to the caller, while a refused one is freed by EarlyFaces.
 */
using RampRally.Engine;

namespace RampRally.Platform.Raylib.Tests;

/// <summary>
/// The UI face is rasterised and packed on a worker before the window opens. What the scene draws must not
/// change: the early face is the normal load's atlas and metrics to the byte, and it is taken only by a request
/// for exactly its file, size and glyphs. Any other request, or a worker that failed, frees it and loads the
/// normal way, saying so once.
/// </summary>
public sealed class A_face_made_while_the_window_opens_is_taken_only_for_its_own_request
{
    private static readonly string Assets = Path.Combine(AppContext.BaseDirectory, "assets");

    [Fact]
    public async Task The_early_face_is_the_normal_loads_atlas_and_metrics()
    {
        // This request gets its glyphs through a Localizer, while the worker uses ReadFor; the key
        // comparison below fails if the two ways disagree on the glyphs.
        var request = FontRequest.For(Assets, RenderSystem.UiFontName, new Localizer(Path.Combine(Assets, "lang"), "es"));
        var full = Path.GetFullPath(request.Path);
        var glyphs = RaylibRenderer.GlyphSet(request.Codepoints);

        // The worker reads the tables on its own, as it does while the window opens.
        var early = await Task.Run(() => EarlyFaces.Prepare(FontRequest.ReadFor(Assets, RenderSystem.UiFontName)));
        using var normal = RaylibRenderer.PrepareFace(full, request.BaseSize, glyphs, out var problem);
        using var face = early.Face;

        Assert.True(normal != null, $"the shipped UI face did not load: {problem}");
        Assert.True(face != null, "the early UI face did not load");
        Assert.Equal(RaylibRenderer.FontKey(full, request.BaseSize, glyphs), early.Key);
        Assert.True((face.Width, face.Height, face.Count, face.BaseSize, face.Padding) == (normal.Width, normal.Height, normal.Count, normal.BaseSize, normal.Padding),
            $"the early atlas is {face.Width}x{face.Height} with {face.Count} glyphs, the normal one {normal.Width}x{normal.Height} with {normal.Count}");
        // An equal size and glyph count would not show a shifted or differently rasterised glyph,
        // so the texels are compared byte for byte.
        Assert.True(face.Coverage.SequenceEqual(normal.Coverage), "the early atlas's texels differ from the normal load's");
        for (var i = 0; i < normal.Count; i++)
        {
            var (a, b) = (face.Glyph(i), normal.Glyph(i));
            Assert.True((a.Value, a.OffsetX, a.OffsetY, a.AdvanceX, a.Image.Width, a.Image.Height) == (b.Value, b.OffsetX, b.OffsetY, b.AdvanceX, b.Image.Width, b.Image.Height),
                $"glyph U+{b.Value:X4} has other metrics when made early");
            // Texts are drawn from these rectangles, so a glyph placed elsewhere would show the
            // wrong part of the atlas.
            Assert.True(face.Place(i).Equals(normal.Place(i)), $"glyph U+{b.Value:X4} lies elsewhere in the early atlas");
        }
    }

    [Theory]
    [InlineData("the same request", true)]
    [InlineData("other glyphs", false)]
    [InlineData("another size", false)]
    [InlineData("a failed worker", false)]
    public void Only_the_same_request_takes_it_and_anything_else_frees_it(string asked, bool taken)
    {
        var path = Path.GetFullPath(Path.Combine(Assets, "fonts", RenderSystem.UiFontName + ".ttf"));
        var glyphs = RaylibRenderer.GlyphSet(['A', 'B']);
        var key = RaylibRenderer.FontKey(path, 32, glyphs);
        // The test keeps its own reference to the face, so it can later tell by the coverage
        // whether EarlyFaces freed it.
        var made = RaylibRenderer.PrepareFace(path, 32, glyphs, out _)!;
        // The failed worker is a task that has already faulted, so its exception surfaces at the
        // first Take and no timing is involved.
        var work = asked == "a failed worker"
            ? Task.FromException<EarlyFaces.Prepared>(new OutOfMemoryException("no room for the atlas"))
            : Task.FromResult(new EarlyFaces.Prepared(path, key, made));
        // Each mismatch changes one part of the key and leaves the path alone, so the refusal must
        // come from the key.
        var askedKey = asked switch
        {
            "other glyphs" => RaylibRenderer.FontKey(path, 32, RaylibRenderer.GlyphSet(['A', 'C'])),
            "another size" => RaylibRenderer.FontKey(path, 48, glyphs),
            _ => key,
        };
        using var early = new EarlyFaces(work);

        PackedFace? got;
        using (var log = Log.Capture())
        {
            // Asking for another file returns null but must leave a good face waiting for its own
            // request; a failed worker is reported already here.
            Assert.Null(early.Take(Path.GetFullPath(Path.Combine(Assets, "fonts", "Other.ttf")), askedKey));
            Assert.True(log.Lines.Count == (asked == "a failed worker" ? 1 : 0), $"asking for another file with {asked} logged: {string.Join(" | ", log.Lines)}");
            got = early.Take(path, askedKey);
            // The count covers both calls, so a failed worker that logged at the first Take must
            // stay quiet at this one.
            Assert.True(log.Lines.Count == (taken ? 0 : 1), $"taking it for {asked} logged {log.Lines.Count} lines: {string.Join(" | ", log.Lines)}");
            if (!taken && asked != "a failed worker") Assert.Contains(path, log.Lines[0]);
        }

        if (taken)
        {
            Assert.Same(made, got);
            Assert.False(made.Coverage.IsEmpty, "the face taken for its own request lost its atlas");
        }
        else
        {
            Assert.Null(got);
            // With a failed worker, EarlyFaces never received this face, so there is nothing for
            // it to free.
            if (asked != "a failed worker")
                Assert.True(made.Coverage.IsEmpty, $"the face made early was not freed when the scene asked for {asked}");
        }
        // Taken, refused or failed, the face is on offer only once; handing it out again would
        // give one atlas two owners.
        Assert.Null(early.Take(path, key));
        // The test owns the face when it was taken or when the worker failed; after a refusal this
        // is a second Dispose, which the face has to tolerate.
        made.Dispose();
    }
}
