using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Backend;

namespace Mavo;

public partial class TaskDialog
{
    public const string MASK_SELECTOR = "_MaskSelector";
    public const string PARTS_QUANTITY = "_PartsQuantity";
    public const string ADDITIVE_SELECTOR = "_AdditiveSelector";
    public const float REWARD_FLIGHT_SECONDS = 0.5f;

    /// <summary>Each picture of the reward gets its own copy of the artifact-slice material once.</summary>
    private void PrepareMaterials()
    {
        if (ExpeditionReward is { } reward)
        {
            reward.Material = new Material("ExpeditionReward", Shaders.ArtifactSlice);
            reward.Material.SetInt(MASK_SELECTOR, 1);
            reward.Material.SetInt(PARTS_QUANTITY, 1);
            reward.Material.SetFloat(ADDITIVE_SELECTOR, 1f);
        }
        for (int i = 0; i < Parts.Length; i++) Parts[i].Material = new Material("ExpeditionRewardPart" + i, Shaders.ArtifactSlice);
    }

    /// <summary>The first row of the expedition's reward: an artifact as its black silhouette with the parts owned, anything else as its picture.</summary>
    private void ShowReward()
    {
        _processedRewards.Clear();
        RewardsHelper.TransactionToList(_processedRewards, ExpeditionsManager.Instance?.GetCurrentExpedition()?.Reward, TransactionToListMode.ITEMS_FULL_LIST);
        if (ExpeditionReward is not { } icon) return;
        // While a new expedition is introduced the slot waits for the intro's reward to land in it.
        icon.GameObject.SetActive(_processedRewards.Count > 0 && ExpeditionDialog.Instance is not { IntroRunning: true });
        if (_processedRewards.Count == 0)
        {
            HideParts();
            return;
        }
        var row = _processedRewards[0];
        if (row.Subtype != "Artifact")
        {
            HideParts();
            icon.Color = Color.White;
            icon.Material?.SetInt(PARTS_QUANTITY, 1);
            icon.Material?.SetInt(MASK_SELECTOR, 1);
            RunnerSprites.Get(icon, string.Empty, row.SpriteName);
            return;
        }
        icon.Color = Color.Black;
        int owned = PlayerManager.Instance?.GetItemBalance(row.Id + "_part", GameModeManager.CurrentGameMode) ?? 0;
        int count = Math.Min(ArtifactsManager.Instance?.GetArtifact(row.Id)?.PartsCount ?? 1, Parts.Length);
        RunnerSprites.Get(new RunnerSprites.Request(string.Empty, row.SpriteName, sprite =>
        {
            if (sprite is null || !icon.IsAlive()) return;
            icon.Sprite = sprite;
            for (int i = 0; i < count; i++) Parts[i].Sprite = sprite;
        }));
        if (owned <= 0)
        {
            HideParts();
            ExpeditionRewardQuestionMark?.GameObject.SetActive(true);
            return;
        }
        ExpeditionRewardQuestionMark?.GameObject.SetActive(false);
        if (_partsSpawnPositions is null || _partsSpawnPositions.Length != count) GeneratePartsLayout(count);
        for (int i = 0; i < Parts.Length; i++)
        {
            var part = Parts[i];
            bool shown = i < count && i < owned;
            part.GameObject.SetActive(shown);
            if (!shown) continue;
            var position = _partsSpawnPositions![i];
            part.GameObject.RectTransform.AnchoredPosition = new Vector2(position.X, position.Y);
            part.Material?.SetInt(MASK_SELECTOR, i + 1);
            part.Material?.SetInt(PARTS_QUANTITY, count);
            part.Material?.SetFloat(ADDITIVE_SELECTOR, 0f);
        }
    }

    /// <summary>The ring of the parts: one place per part, from the offset angle on, jittered a little.</summary>
    private void GeneratePartsLayout(int count)
    {
        var random = World.Random;
        int step = 360 / Math.Max(1, count);
        var baseVector = Vector3.Transform(-Vector3.UnitX, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Deg(PartsAppearOrbitOffsetAngle)));
        _partsSpawnPositions = new Vector3[count];
        for (int i = 0; i < count; i++)
        {
            var position = Vector3.Transform(baseVector * PartsAppearOrbitRadius * OffsetPosition, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Deg(-(step * i))));
            var jitter = random.InsideUnitCircle * PartsAppearRadius * OffsetPosition;
            _partsSpawnPositions[i] = position + new Vector3(jitter.X, jitter.Y, 0);
            if (i < Parts.Length) Parts[i].GameObject.Transform.LocalEulerAngles = new Vector3(0, 0, random.Range(-8, 8));
        }
    }

    private static float Deg(float degrees) => degrees * MathF.PI / 180f;

    private void HideParts()
    {
        foreach (var part in Parts) part.GameObject.SetActive(false);
        ExpeditionRewardQuestionMark?.GameObject.SetActive(false);
    }

    /// <summary>Puts the reward icon under <paramref name="parent"/>, keeping where it is on screen, then at rest there.</summary>
    public void PlaceRewardUnder(Transform? parent)
    {
        if (ExpeditionReward is not { } icon || parent is null) return;
        var rt = icon.GameObject.RectTransform;
        if (rt.Parent != parent) rt.SetParent(parent, true);
        rt.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>The animation the reward icon plays next, and the place it goes to at its end.</summary>
    public void SetAnimation(string animation, Transform parent)
    {
        _animation = animation;
        _parent = parent;
    }

    public void RewardSet() => _rewardSet = true;

    /// <summary>The end of the reward's flight: the icon rests under the place it flew to.</summary>
    public void UpdateParent() => PlaceRewardUnder(_parent);

    /// <summary>The reward icon flies to the place the last animation named (the end cell or the banner), then rests there.</summary>
    private void PlayRewardAnimation()
    {
        if (ExpeditionReward is not { } icon || _parent is null) return;
        var rt = icon.GameObject.RectTransform;
        Tween.KillTarget(rt);
        rt.TweenMove(_parent.Position, REWARD_FLIGHT_SECONDS).SetEase(Ease.OutBack).SetId(_animation).SetLink(GameObject).OnComplete(UpdateParent);
    }
}
