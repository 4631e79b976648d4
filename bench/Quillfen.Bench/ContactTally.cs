using Quillfen.Platform.Physics;
using Quillfen.Platform.Scenes;

namespace Quillfen.Bench;

/// <summary>Counts the contacts its volume receives, so delivery is part of what is measured.</summary>
internal sealed class ContactTally(ContactCounts counts) : Component, ITriggerHandler
{
    public void OnTriggerEnter(Collider other) => counts.Enters++;

    public void OnTriggerStay(Collider other) => counts.Stays++;

    public void OnTriggerExit(Collider other) => counts.Exits++;
}

/// <summary>Contact counts of a run, one side of each pair per count.</summary>
internal sealed class ContactCounts
{
    public long Enters;
    public long Stays;
    public long Exits;

    public long Total => Enters + Stays + Exits;

    public void Clear() => Enters = Stays = Exits = 0;
}
