namespace PixelGates.Platform;

/// <summary>One physics callback to hand to each behaviour of an object.</summary>
internal interface IPhysicsMessage
{
    /// <summary>Exits still reach a deactivated object; enters and stays need it active.</summary>
    bool IsExit { get; }

    void Send(Behaviour behaviour);
}

/// <summary>Hands trigger and collision callbacks to an object's enabled behaviours, logging what fails.</summary>
internal static class PhysicsMessages
{
    /// <summary>To the collider's object, then to the object of the body it moves with, when that is another.</summary>
    public static void Deliver<T>(Collider self, in T message) where T : struct, IPhysicsMessage
    {
        if (self.IsDestroyed) return;
        Deliver(self.gameObject, message);
        var body = self.simOwner;
        if (body is not null && !body.IsDestroyed && body.gameObject != self.gameObject) Deliver(body.gameObject, message);
    }

    public static void Deliver<T>(GameObject go, in T message) where T : struct, IPhysicsMessage
    {
        if (go.IsDestroyed) return;
        var components = go.ComponentList;
        // Callbacks may add or remove components; walk by index over the live list.
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || b.IsDestroyed || !b.enabled) continue;
            if (!message.IsExit && !go.activeInHierarchy) continue;
            try
            {
                message.Send(b);
            }
            catch (Exception e)
            {
                Log.Error($"{b.GetType().Name} on '{go.name}': {e}");
            }
        }
    }
}
