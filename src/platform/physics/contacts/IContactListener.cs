namespace Orvanta.Platform.Physics;

/// <summary>
/// Hears the solid contacts of the colliders on its object, or of the rigid body on its object. Called after
/// the step, once per pair of bodies: began, stayed each step it touches, ended a few steps after it stopped.
/// The contact is reused after the call returns.
/// </summary>
public interface IContactListener
{
    void ContactBegan(Contact contact);

    void ContactStayed(Contact contact);

    void ContactEnded(Contact contact);
}
