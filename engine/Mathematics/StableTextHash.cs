namespace Engine;

/// <summary>
/// The one stable hash of a text: the same value on every run and machine (unlike
/// <see cref="string.GetHashCode()"/>, which is randomised per process). It walks the UTF-16 units in two
/// interleaved lanes; content drawn from seeds depends on it, so it must not change. Any thread.
/// </summary>
public static class StableTextHash
{
    public static int Of(string text)
    {
        unchecked
        {
            int h1 = 5381, h2 = 5381;
            for (int i = 0; i < text.Length; i += 2)
            {
                h1 = (h1 * 33) ^ text[i];
                if (i + 1 < text.Length) h2 = (h2 * 33) ^ text[i + 1];
            }
            return h1 + h2 * 1566083941;
        }
    }
}
