namespace Mavo;

/// <summary>
/// Where the filled team slots head while one of them is dragged sideways: the dragged card goes to the
/// slot nearest the pointer and the cards between slide one place towards the gap it left.
/// </summary>
public static class TeamDrag
{
    /// <summary>The pointer's x held between the first and the last slot position.</summary>
    public static float Clamp(IReadOnlyList<float> positions, float x) =>
        Math.Clamp(x, positions[0], positions[^1]);

    /// <summary>
    /// The slot the dragged card is over at <paramref name="x"/> (already clamped): between the two slot
    /// positions around it, the farther one once past their middle.
    /// </summary>
    public static int TargetSlot(IReadOnlyList<float> positions, float x)
    {
        int n = positions.Count;
        if (n < 2) return 0;
        int k = 0;
        for (int j = 1; j < n; j++)
            if (x > positions[j]) k = j;
        if (k >= n - 1) k = n - 2;
        float u = GeneralMavoHelper.Remap(positions[k], positions[k + 1], 0f, 1f, x, true);
        return u > 0.5f ? k + 1 : k;
    }

    /// <summary>Fills <paramref name="targets"/> with the slot each of the <paramref name="count"/> filled slots heads for.</summary>
    public static void Targets(int count, int dragged, int target, List<int> targets)
    {
        targets.Clear();
        for (int j = 0; j < count; j++)
        {
            if (j == dragged) targets.Add(target);
            else if (dragged < j && j <= target) targets.Add(j - 1);
            else if (target <= j && j < dragged) targets.Add(j + 1);
            else targets.Add(j);
        }
    }

    /// <summary>One frame's slide of a card's x toward its slot position, at most <paramref name="maxStep"/>, never past it.</summary>
    public static float Slide(float x, float goal, float maxStep) =>
        Math.Abs(goal - x) <= maxStep ? goal : x + Math.Sign(goal - x) * maxStep;
}
