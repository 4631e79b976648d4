namespace Quillfen;

/// <summary>One gun kind's numbers: the three firing intervals (normal, rapid 1, rapid 2), damage and full-charge shots.</summary>
public sealed record GunTuning(float[] ShootRates, int BaseDamage, int FullChargeShots);
