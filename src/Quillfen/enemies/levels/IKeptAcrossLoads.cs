namespace Quillfen;

/// <summary>
/// A component of a stock kept across loads (the field's, the pickups') that holds something beyond its own object
/// (shots in flight, a target or a magnet in the scene, a helper it made): told to let it go when a new scene takes
/// the stock over.
/// </summary>
public interface IKeptAcrossLoads
{
    void RestForNextScene();
}
