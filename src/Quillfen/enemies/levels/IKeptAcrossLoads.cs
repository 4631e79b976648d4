namespace Quillfen;

/// <summary>
/// A component of the field's stock that holds something beyond its own object (shots in flight, a target in the
/// scene, a helper it made): told to let it go when a new scene takes the stock over.
/// </summary>
public interface IKeptAcrossLoads
{
    void RestForNextScene();
}
