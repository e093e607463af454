namespace BugCircus.Engine;

/// <summary>
/// How a dynamic body is kept from passing through thin bodies. <see cref="Continuous"/> (the
/// default) sweeps its path every step while it moves fast, against every other body;
/// <see cref="Discrete"/> only tests overlaps, so a fast body may pass through a thin wall unless
/// the wall itself moves fast.
/// </summary>
public enum CollisionDetectionMode
{
    Discrete,
    Continuous,
}
