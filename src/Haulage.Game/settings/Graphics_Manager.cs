using Haulage.Engine;
using Haulage.Engine.Stores;
using Haulage.Game.Saved;

namespace Haulage.Game.Settings;

/// <summary>
/// The three-button graphics panel: each button sets an engine quality level (1, 3 or 4) and stores its name
/// under "QualityLevel"; the chosen button shows its selected look (element 0 of its pair), the others their
/// plain look (element 1).
/// </summary>
public sealed class Graphics_Manager : Component
{
    public GameObject?[] lowGraphic = new GameObject?[2], mediumGraphic = new GameObject?[2], highGraphic = new GameObject?[2];

    static readonly (string Name, int Level)[] Choices = [("Low", 1), ("Medium", 3), ("High", 4)];

    // The stored choice is applied and shown whenever the panel opens; nothing resets the level at the first
    // start, or the view would draw level 1 while the buttons showed the stored choice.
    protected override void OnEnable()
    {
        var stored = Array.FindIndex(Choices, c => c.Name == PlainStore.GetString(StoredKeys.QualityManagerLevel));
        updateGraphics(stored >= 0 ? stored : 2);
    }

    /// <summary>0 Low, 1 Medium, 2 High; bound to the panel's buttons.</summary>
    public void updateGraphics(int graphicID)
    {
        if (graphicID is < 0 or > 2) return;
        var (name, level) = Choices[graphicID];
        QualityPresets.SetLevel(level);
        PlainStore.SetString(StoredKeys.QualityManagerLevel, name);
        var looks = new[] { lowGraphic, mediumGraphic, highGraphic };
        for (int i = 0; i < looks.Length; i++)
        {
            looks[i].ElementAtOrDefault(0)?.SetActive(i == graphicID);
            looks[i].ElementAtOrDefault(1)?.SetActive(i != graphicID);
        }
    }
}
