namespace PixelGates.Platform;

/// <summary>Where a touching pair stands this step.</summary>
internal enum ContactPhase { Enter, Stay, Exit }

/// <summary>One trigger callback (with the other collider) or collision callback (with the contact) to hand to each behaviour.</summary>
internal readonly struct PhysicsMessage
{
    readonly ContactPhase phase;
    readonly Collider? other;
    readonly Collision? collision;

    public static PhysicsMessage Trigger(Collider other, ContactPhase phase) => new(phase, other, null);
    public static PhysicsMessage Contact(Collision collision, ContactPhase phase) => new(phase, null, collision);

    PhysicsMessage(ContactPhase phase, Collider? other, Collision? collision)
    {
        this.phase = phase;
        this.other = other;
        this.collision = collision;
    }

    /// <summary>Exits still reach a deactivated object; enters and stays need it active.</summary>
    public bool IsExit => phase == ContactPhase.Exit;

    public void Send(Behaviour b)
    {
        if (collision is not null)
        {
            switch (phase)
            {
                case ContactPhase.Enter: b.OnCollisionEnter(collision); break;
                case ContactPhase.Stay: b.OnCollisionStay(collision); break;
                default: b.OnCollisionExit(collision); break;
            }
            return;
        }
        switch (phase)
        {
            case ContactPhase.Enter: b.OnTriggerEnter(other!); break;
            case ContactPhase.Stay: b.OnTriggerStay(other!); break;
            default: b.OnTriggerExit(other!); break;
        }
    }
}

/// <summary>Hands trigger and collision callbacks to an object's enabled behaviours, logging what fails.</summary>
internal static class PhysicsMessages
{
    /// <summary>To the collider's object, then to the object of the body it moves with, when that is another.</summary>
    public static void Deliver(Collider self, in PhysicsMessage message)
    {
        if (self.IsDestroyed) return;
        Deliver(self.gameObject, message);
        var body = self.simOwner;
        if (body is not null && !body.IsDestroyed && body.gameObject != self.gameObject) Deliver(body.gameObject, message);
    }

    public static void Deliver(GameObject go, in PhysicsMessage message)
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
