namespace ZELT;

/// <summary>
/// The signing key store values of a mobile build: the key alias and the two passwords. They belong to the
/// build machine, so they are read from its environment and never written to the log or to a file.
/// </summary>
public sealed record AndroidKeySign(string alias, string storepass, string aliaspass)
{
    public const string AliasVariable = "PIXEL_GATES_SIGN_ALIAS";
    public const string StorePassVariable = "PIXEL_GATES_SIGN_STOREPASS";
    public const string AliasPassVariable = "PIXEL_GATES_SIGN_ALIASPASS";

    /// <summary>The values from the environment, or none when any of them is missing.</summary>
    public static AndroidKeySign? FromEnvironment(Func<string, string?>? getVariable = null)
    {
        getVariable ??= Environment.GetEnvironmentVariable;
        var alias = getVariable(AliasVariable);
        var store = getVariable(StorePassVariable);
        var aliasPass = getVariable(AliasPassVariable);
        return string.IsNullOrEmpty(alias) || string.IsNullOrEmpty(store) || string.IsNullOrEmpty(aliasPass)
            ? null
            : new AndroidKeySign(alias, store, aliasPass);
    }

    // The passwords never reach a log line through string formatting.
    public override string ToString() => $"AndroidKeySign {{ alias = {alias}, storepass = ***, aliaspass = *** }}";
}
