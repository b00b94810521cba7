/*
 * Lets the sample record test enums written by name.
 */
namespace RampRally.Engine.Tests.Storage;

public enum AssetRarity
{
    COMMON,
    RARE,
    EPIC,
}
