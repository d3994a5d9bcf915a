/*
 * Keeps the ad unit's id and prints a line naming it.
 */
namespace CardField.Engine;

public sealed class AdResponseInfo(string unitId)
{
    public string UnitId { get; } = unitId;

    public override string ToString() => $"house interstitial for unit {UnitId}";
}
