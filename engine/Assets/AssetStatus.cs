/*
 * Tells success from failure, with None (zero) as an unset field's value.
 */
namespace Engine;

public enum AssetStatus
{
    None,
    Succeeded,
    Failed,
}
