namespace RampRally.Tools.SoundGen.Dsp;

/// <summary>A Schroeder all-pass: smears the reverb's echoes into a wash without colouring it.</summary>
internal sealed class AllPass(int length)
{
    private readonly float[] line = new float[length];
    private int at;

    public float Process(float x)
    {
        var delayed = line[at];
        line[at] = x + delayed * 0.5f;
        if (++at == line.Length) at = 0;
        return delayed - x;
    }
}
