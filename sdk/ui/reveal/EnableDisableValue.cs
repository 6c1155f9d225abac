/*
 * Gives the two target states that EnableDisableGameObjects compares against when switching an
 * object.
 */
namespace OrvantaSdk;

public enum EnableDisableValue
{
    Enable = 0,
    Disable = 1,
}
