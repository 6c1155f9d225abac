namespace Mavo;

/// <summary>
/// The string hash the dungeon's seeds are made with: two accumulators starting at 5381 fed the UTF-16
/// units alternately (h = h × 33 XOR unit), stopping at the end or at a unit 0; the result is
/// h1 + h2 × 1566083941, all with 32-bit wrap-around. Fixed for ever: every saved dungeon was drawn from it.
/// </summary>
public static class LegacyStringHash
{
    public static int Compute(string text)
    {
        unchecked
        {
            int h1 = 5381;
            int h2 = 5381;
            for (int i = 0; i < text.Length; i++)
            {
                char unit = text[i];
                if (unit == '\0') break;
                if ((i & 1) == 0) h1 = (h1 * 33) ^ unit;
                else h2 = (h2 * 33) ^ unit;
            }
            return h1 + h2 * 1566083941;
        }
    }
}
