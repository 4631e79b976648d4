namespace Quillfen;

/// <summary>
/// The upgrade prices of the three tracks: a base price grown by a rate per level, in single precision and
/// floored. Past the 32-bit range a price stays at the largest int instead of wrapping negative.
/// </summary>
public static class VehiclePrices
{
    public static int Attack(int level) => Price(200f, 1.15f, level);

    public static int Health(int level) => Price(600f, 1.2f, level);

    public static int Charge(int level) => Price(5f, 1.11f, level);

    private static int Price(float basePrice, float rate, int level)
    {
        var price = MathF.Floor(basePrice * MathF.Pow(rate, level));
        // 2^31 is the first float at or above the int range; anything from there (or an infinite power) caps.
        return price >= 2147483648f ? int.MaxValue : (int)price;
    }
}
