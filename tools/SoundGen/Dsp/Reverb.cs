namespace RampRally.Tools.SoundGen.Dsp;

/// <summary>
/// A small room: parallel damped combs into series all-passes per side, the right side's delays a little
/// longer so the tail spreads wide. Enough to put the music's leads and pads in a space.
/// </summary>
public sealed class Reverb
{
    private static readonly int[] CombLengths = { 1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617 };
    private static readonly int[] AllPassLengths = { 556, 441, 341, 225 };
    private const int Spread = 23;

    private readonly Comb[] combsL, combsR;
    private readonly AllPass[] passesL, passesR;

    public Reverb(float roomSize = 0.82f, float damping = 0.35f)
    {
        combsL = Array.ConvertAll(CombLengths, n => new Comb(n, roomSize, damping));
        combsR = Array.ConvertAll(CombLengths, n => new Comb(n + Spread, roomSize, damping));
        passesL = Array.ConvertAll(AllPassLengths, n => new AllPass(n));
        passesR = Array.ConvertAll(AllPassLengths, n => new AllPass(n + Spread));
    }

    public void Process(float inL, float inR, out float outL, out float outR)
    {
        var input = (inL + inR) * 0.015f;
        float l = 0, r = 0;
        for (var i = 0; i < combsL.Length; i++)
        {
            l += combsL[i].Process(input);
            r += combsR[i].Process(input);
        }
        foreach (var p in passesL) l = p.Process(l);
        foreach (var p in passesR) r = p.Process(r);
        // The combs average away most of the level; bring the tail back up to sit just under the dry sound.
        outL = 1.6f * l;
        outR = 1.6f * r;
    }
}
