/*
 * Turns the trigger callbacks its object receives into lines of text in a list the caller
 * supplies, which several logs can share so that it gathers both sides of a contact.
 */
using Quillfen.Platform.Physics;
using Quillfen.Platform.Scenes;

namespace Quillfen.Platform.Tests.Physics;

/// <summary>Logs each contact its object receives as "self phase other".</summary>
public sealed class ContactLog(List<string> contacts) : Component, ITriggerHandler
{
    public void OnTriggerEnter(Collider other) => contacts.Add(SceneObject.Name + " enter " + other.SceneObject.Name);

    public void OnTriggerStay(Collider other) => contacts.Add(SceneObject.Name + " stay " + other.SceneObject.Name);

    public void OnTriggerExit(Collider other) => contacts.Add(SceneObject.Name + " exit " + other.SceneObject.Name);
}
