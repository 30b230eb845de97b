/*
 * Turns physics callbacks into a list of strings in call order, which tests compare, search or
 * count. Repeated stays on the same object collapse into one entry, so the list shows what
 * happened rather than how many steps it took.
 */
using Orvanta.Platform.Physics;
using Orvanta.Platform.Scenes;

namespace Orvanta.Tests.Platform.Physics;

/// <summary>Writes down every contact and trigger call it hears, as "began Wall", "entered Zone" and so on.</summary>
internal sealed class Recorder : Component, IContactListener, ITriggerListener
{
    public List<string> Calls { get; } = [];

    public List<Contact> Stays { get; } = [];

    public System.Numerics.Vector3 LastNormal { get; private set; }

    public int Count(string call) => Calls.Count(c => c == call);

    public void ContactBegan(Contact contact) => Calls.Add("began " + contact.otherObject.Name);

    public void ContactStayed(Contact contact)
    {
        // Looks at the last entry alone, so stays that alternate between two objects still add a
        // line each time.
        if (Calls.Count == 0 || Calls[^1] != "stayed " + contact.otherObject.Name)
        {
            Calls.Add("stayed " + contact.otherObject.Name);
        }

        // Set outside the check, so it follows each stay, including those not written down.
        LastNormal = contact.normal;
    }

    public void ContactEnded(Contact contact) => Calls.Add("ended " + contact.otherObject.Name);

    public void TriggerEntered(Collider other) => Calls.Add("entered " + other.Name);

    public void TriggerStayed(Collider other)
    {
        if (Calls.Count == 0 || Calls[^1] != "stayed " + other.Name)
        {
            Calls.Add("stayed " + other.Name);
        }
    }

    public void TriggerExited(Collider other) => Calls.Add("exited " + other.Name);
}
