/*
 * Shows a level number, its successor and a fill that Update eases toward the target set by
 * Fill_Change. The first instance survives scene loads, and a later one destroys its own object.
 */
using System.Globalization;
using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;
using Brightisle.Platform.UI;

/// <summary>The kept circular level widget: current and next level numbers and a fill that eases toward its target.</summary>
public class LevelProgress_Circle : Component
{
    public static LevelProgress_Circle? instance { get; private set; }

    public bool isTestNum;

    public int testLevel;

    public Image? fillImage;

    public TextLabel? num1_text;

    public TextLabel? num2_text;

    public Color defaultColor = Color.White;

    [NonCopied]
    public float perc_virtual;

    protected override void Awake()
    {
        if (instance is { IsDestroyed: false } && instance != this)
        {
            World.Destroy(SceneObject);
            return;
        }
        instance = this;
        SceneObject.SurvivesSceneLoad = true;
    }

    protected override void OnDestroy()
    {
        // A rejected duplicate being destroyed must not clear the reference to the kept widget.
        if (instance == this) instance = null;
    }

    public void RefreshAll(int levelNum)
    {
        var n = isTestNum ? testLevel : levelNum;
        if (num1_text is not null) num1_text.Text = n.ToString(CultureInfo.InvariantCulture);
        if (num2_text is not null) num2_text.Text = (n + 1).ToString(CultureInfo.InvariantCulture);
        // Fill and target are zeroed together; with only the fill reset, Update would climb back
        // to the old target.
        if (fillImage is not null) fillImage.FillAmount = 0f;
        perc_virtual = 0f;
    }

    public void RefreshAll(int levelNum, Color fillColor)
    {
        _ = fillColor;
        RefreshAll(levelNum);
    }

    public void Fill_Change(float perc) => perc_virtual = perc;

    protected override void Update()
    {
        if (fillImage is null) return;
        // Closes a tenth of the remaining gap per frame: from 0 toward 1 the fill goes 0.1, 0.19,
        // 0.271.
        fillImage.FillAmount += (perc_virtual - fillImage.FillAmount) * 0.1f;
    }
}
