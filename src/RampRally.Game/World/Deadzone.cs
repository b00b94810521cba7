namespace RampRally.Game;

/// <summary>A stretch of a parallax layer, in layer-local x, in which no background object may begin.</summary>
public struct Deadzone
{
    public int left;
    public int right;

    public Deadzone(int left, int right)
    {
        this.left = left;
        this.right = right;
    }
}
