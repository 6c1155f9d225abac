namespace Mavo;

public partial class ExpeditionScene
{
    /// <summary>One vegetation template of the pool and its weight.</summary>
    public class VegetationPropConfig
    {
        public string Name = string.Empty;
        public float Probability;
    }

    /// <summary>The scene's vegetation palette: how much to scatter, how far from buildings, and the weighted templates.</summary>
    public class VegetationConfig
    {
        public float PlantsCount = 300f;
        public float MaxDistanceFromAnyBuilding = 10f;
        public VegetationPropConfig[] Props = [];
        public float TotalProbability;

        public void RecalculateTotalProbability()
        {
            float sum = 0f;
            foreach (var prop in Props) sum += prop.Probability;
            TotalProbability = sum;
        }

        /// <summary>A template name drawn by weight from the shared generator; empty when the draw passes every weight.</summary>
        public string GetRandomProp()
        {
            float r = Engine.EngineRandom.Shared.Range(0f, TotalProbability);
            float running = 0f;
            foreach (var prop in Props)
            {
                running += prop.Probability;
                if (r <= running) return prop.Name;
            }
            return string.Empty;
        }
    }
}
