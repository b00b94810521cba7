namespace Norvik;

/// <summary>Where a rewarded video was offered: the click, show and reward places of one offer.</summary>
public readonly record struct QuenbyVideoPlace(string ClickPlace, string ShowPlace, string RewardPlace)
{
    /// <summary>The three places of the offer named <paramref name="place"/>.</summary>
    public QuenbyVideoPlace(string place)
        : this(place + "_click", place + "_video_show", place + "_video_reward")
    {
    }
}
