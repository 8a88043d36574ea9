using System.Numerics;
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>
/// A health bar cut into chunks of a fixed amount of health, each an image that fills from the left, with thin
/// separators at the chunk borders. Chunks and separators come from the pool and are rebuilt only when the maximum changes.
/// </summary>
public sealed class HPBarChunked : Behaviour
{
    public const string SeparatorName = "seperator";

    /// <summary>Prefix of the chunk objects' names (the unit's name, so bars of different units tell apart).</summary>
    public string barName = "";
    public int MAX_HP_PER_CHUNK = 50;
    public bool hideNumber = true;
    public Template? whiteSquareGO;
    public Label? text;
    public Image? rootImage;
    public Color chunkColor = new(1f, 1f, 1f, 1f);
    public Vector2 padding = new(5f, 5f);
    public Color chunkSeperatorColor = new(0f, 0f, 0f, 1f);
    public float chunkSeperatorWidth = 2f;

    public int chunkCount;
    public float lastChunkHP;
    public float widthPerHP;
    public float lastMaxHp = -1f;
    public Vector2 lastData;
    public readonly List<HPChunk> chunks = new();
    public readonly List<Image> seperator = new();

    static readonly Vector2 MidLeft = new(0f, 0.5f);

    /// <summary>Lays the bar out for a maximum: whole chunks, the remainder in the last, a separator between each two.</summary>
    public void InitializeMaxHP(float maxHP, Color barColor)
    {
        chunkColor = barColor;
        // Laid out anew, the chunks show nothing yet: the next value must be loaded even if it is the last one.
        lastData = new Vector2(float.NaN);
        if (rootImage is null || whiteSquareGO is null) return;
        int perChunk = MAX_HP_PER_CHUNK;
        var root = rootImage.rectTransform;
        // A maximum of 0 or less has nothing to cut into chunks.
        chunkCount = maxHP > 0f ? (int)MathF.Ceiling(maxHP / perChunk) : 0;
        widthPerHP = maxHP > 0f ? (root.rect.width - 2f * padding.X) / maxHP : 0f;
        lastChunkHP = maxHP > 0f ? maxHP % perChunk : 0f;

        while (chunks.Count > chunkCount)
        {
            Pool.Destroy(chunks[^1].image.gameObject);
            chunks.RemoveAt(chunks.Count - 1);
        }
        while (chunks.Count < chunkCount)
        {
            var image = PooledSquare(root);
            image.type = ImageType.Filled;
            image.fillMethod = FillMethod.Horizontal;
            image.fillOrigin = 0;
            chunks.Add(new HPChunk(image));
        }
        float height = root.rect.height - 2f * padding.Y;
        for (int i = 0; i < chunks.Count; i++)
        {
            var chunk = chunks[i];
            chunk.name = barName + "_chnk_" + i;
            chunk.image.gameObject.name = chunk.name;
            chunk.image.color = chunkColor;
            var rect = chunk.image.rectTransform;
            rect.transform.localScale = Vector3.One;
            rect.anchorMin = rect.anchorMax = rect.pivot = MidLeft;
            bool last = i == chunks.Count - 1;
            chunk.maxValue = chunk.value = last && lastChunkHP != 0f ? lastChunkHP : perChunk;
            rect.sizeDelta = new Vector2(chunk.maxValue * widthPerHP, height);
            rect.anchoredPosition = new Vector2(padding.X + widthPerHP * perChunk * i, 0f);
        }

        int separators = Math.Max(0, chunkCount - 1);
        while (seperator.Count > separators)
        {
            Pool.Destroy(seperator[^1].gameObject);
            seperator.RemoveAt(seperator.Count - 1);
        }
        while (seperator.Count < separators)
        {
            var image = PooledSquare(root);
            image.gameObject.name = SeparatorName;
            image.color = chunkSeperatorColor;
            seperator.Add(image);
        }
        for (int j = 0; j < seperator.Count; j++)
        {
            var rect = seperator[j].rectTransform;
            rect.transform.localScale = Vector3.One;
            rect.anchorMin = Vector2.Zero;
            rect.anchorMax = new Vector2(0f, 1f);
            rect.pivot = MidLeft;
            rect.sizeDelta = new Vector2(chunkSeperatorWidth, 0f);
            rect.anchoredPosition = new Vector2(widthPerHP * perChunk * (j + 1), 0f);
        }
    }

    /// <summary>Shows a value, laying the bar out again first when the maximum changed.</summary>
    public void LoadValue(float currentHP, float maxHP)
    {
        // A unit's regeneration reloads its bar every frame, mostly with the values it already shows.
        if (currentHP == lastData.X && maxHP == lastData.Y && maxHP == lastMaxHp) return;
        if (maxHP != lastMaxHp)
        {
            lastMaxHp = maxHP;
            InitializeMaxHP(maxHP, chunkColor);
        }
        lastData = new Vector2(currentHP, maxHP);
        float sum = 0f;
        foreach (var chunk in chunks)
        {
            sum += chunk.maxValue;
            float value = sum < currentHP ? chunk.maxValue : Math.Clamp(currentHP - (sum - chunk.maxValue), 0f, chunk.maxValue);
            chunk.Load(value, chunk.maxValue);
        }
        if (!hideNumber && text is not null) text.text = currentHP.ToString("0");
    }

    public void SetActive(bool active)
    {
        rootImage?.gameObject.SetActive(active);
        text?.gameObject.SetActive(active && !hideNumber);
    }

    /// <summary>Gives every chunk and separator back to the pool.</summary>
    public void Reset()
    {
        foreach (var chunk in chunks) Pool.Destroy(chunk.image.gameObject);
        foreach (var s in seperator) Pool.Destroy(s.gameObject);
        chunks.Clear();
        seperator.Clear();
        lastMaxHp = -1f;
    }

    Image PooledSquare(RectTransform root)
    {
        var go = Pool.Instantiate(whiteSquareGO!, root.transform);
        go.transform.localPosition = Vector3.Zero;
        go.transform.localRotation = Quaternion.Identity;
        go.transform.localScale = Vector3.One;
        return go.GetComponent<Image>() ?? throw new InvalidOperationException($"{whiteSquareGO!.name} must carry an image.");
    }
}
