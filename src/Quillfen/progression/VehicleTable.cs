using Quillfen.Platform.Content;

namespace Quillfen;

/// <summary>content/vehicles.json: the entries of the ten vehicles.</summary>
public sealed class VehicleTable
{
    public const string FileName = "vehicles.json";

    public List<VehicleEntry> Vehicles { get; init; } = [];

    public static VehicleTable Load(ContentLoader content) => content.Load<VehicleTable>(FileName);
}
