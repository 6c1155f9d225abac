namespace OrvantaSdk.Configuration;

/// <summary>
/// Base of the sub-assets that carry "Use..." switches. The define-symbol hooks serve editing
/// tools only; in the game they do nothing.
/// </summary>
public abstract class BaseConfiguration
{
    /// <summary>Editing-tool hook; does nothing in the game.</summary>
    public virtual void SetDefineSymbol(string symbol, bool enable)
    {
    }
}
