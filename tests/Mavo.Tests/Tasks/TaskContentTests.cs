using Mavo.Tests.Scene;
using OrvantaSdk;
using OrvantaSdk.Tasks;

namespace Mavo.Tests.Tasks;

/// <summary>
/// The shipped tasks as a player reads them: every progression names records of "tasks" in increasing
/// order, needs no more than it lists, and every task has a description in every shipped language and a
/// picture in its atlas (or a site of the game).
/// </summary>
public sealed class TaskContentTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Every_shipped_task_reads_and_shows_in_every_language()
    {
        ShippedGame.StartUp(_world);
        var catalogue = MavoTaskManager.Game!.TasksModel!.Tasks;
        var progressions = OrvantaSdk.Helpers.ConfigHelper.LoadConfig<List<MavoTaskProgressionModel>>(MavoTaskKeys.TASKS_PROGRESSION)!;
        var expeditions = ExpeditionsManager.Instance!;
        Assert.Equal(expeditions.Expeditions.Select(e => e.Id), progressions.Select(p => p.Expedition));
        int previous = 0;
        foreach (var progression in progressions)
        {
            Assert.True(progression.TasksNeeded > 0 && progression.TasksNeeded <= progression.Tasks.Count, $"expedition {progression.Expedition}");
            foreach (int id in progression.Tasks)
            {
                Assert.True(id > previous, $"task {id} of expedition {progression.Expedition} is not above {previous}");
                Assert.Contains(catalogue, t => t.TaskId == id);
                previous = id;
            }
        }
        // As drawn: a kind takes its parameters from its Data then.
        var drawn = catalogue.Select(t => t.Clone()).Cast<TaskModel>().ToList();
        foreach (var task in drawn) task.InitializeTaskModel();
        var atlases = new Dictionary<string, Engine.SpriteAtlas>();
        var failures = new List<string>();
        foreach (string language in Localization.knownLanguages)
        {
            Localization.language = language;
            foreach (var task in drawn)
            {
                string key = string.Format(System.Globalization.CultureInfo.InvariantCulture, TaskModel.DESCRIPTION_KEY, task.TaskType);
                string description = task.GetDescription();
                if (Localization.Get(key) == key || description.Contains('{')) failures.Add($"{language}: {task.TaskId} reads \"{description}\"");
            }
        }
        foreach (var task in drawn)
        {
            string icon = task.GetTaskIconName();
            if (task.GetSpriteAtlasName() is not { } atlasKey)
            {
                if (expeditions.Sites.All(s => s.Generator != icon)) failures.Add($"{task.TaskId}: no site {icon}");
                continue;
            }
            if (!atlases.TryGetValue(atlasKey, out var atlas)) atlases[atlasKey] = atlas = _world.World.Assets.Load<Engine.SpriteAtlas>(atlasKey)!;
            if (atlas.GetSprite(icon) is null) failures.Add($"{task.TaskId}: no picture {icon} in {atlasKey}");
            if (task.Reward is null) failures.Add($"{task.TaskId}: no reward");
        }
        Assert.Empty(failures);
        Assert.Empty(_world.Errors);
    }
}
