using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>
/// A vehicle template's component. For now it only carries the vehicle identifiers, which name the saved
/// vehicle records; the vehicle's data and services come with the vehicles.
/// </summary>
public class Vehicle : Component
{
    /// <summary>Which vehicle: a 32-bit value that is also the index in the vehicle lists.</summary>
    public enum ID
    {
        Tank01 = 0,
        Tank02 = 1,
        Tank03 = 2,
        Tank04 = 3,
        Tank05 = 4,
        Tank06 = 5,
        Tank07 = 6,
        Tank08 = 7,
        Tank09 = 8,
        Tank10 = 9,
    }
}
