/*
 * Runs Graphics_Manager in a small scene built in code. The nested Panel seeds the store, builds
 * the scene, switches the panel on and steps one frame; the tests then compare the render level,
 * the stored name and the buttons' looks. The store has to be seeded first, because the manager
 * takes up the stored choice as it opens.
 */
using Haulage.Engine;
using Haulage.Engine.Stores;
using Haulage.Game.Saved;
using Haulage.Game.Settings;
using Haulage.Game.Tests.Saved;

namespace Haulage.Game.Tests.Settings;

/// <summary>The three-button graphics panel on a scene of its own: a canvas with the three buttons' two looks each.</summary>
public class Graphics_ManagerTests : FreshStores
{
    sealed class Panel
    {
        public Panel(string? stored)
        {
            // With null the key stays absent, which is the case that falls back to High.
            if (stored is not null) PlainStore.SetString(StoredKeys.QualityManagerLevel, stored);
            Runtime = new Runtime();
            Runtime.Scenes.Register("Panel", scene =>
            {
                var root = scene.Create("Graphics");
                // The root is inactive while the manager is added and its three pairs are
                // assigned, so it doesn't start up with the pairs still missing; it is switched on
                // once the scene is loaded.
                root.SetActive(false);
                Looks = [Pair(root, "Low"), Pair(root, "Medium"), Pair(root, "High")];
                Manager = root.AddComponent<Graphics_Manager>();
                (Manager.lowGraphic, Manager.mediumGraphic, Manager.highGraphic) = (Looks[0], Looks[1], Looks[2]);
            });
            Runtime.Scenes.LoadScene("Panel");
            Manager.GameObject.SetActive(true);
            Runtime.Step(1f / 60f);
        }

        public Runtime Runtime { get; }
        public Graphics_Manager Manager { get; private set; } = null!;
        public GameObject?[][] Looks { get; private set; } = [];

        /// <summary>
        /// The order matters: index 0 is the selected look and index 1 the plain one, and
        /// AssertSelected reads them by index.
        /// </summary>
        static GameObject?[] Pair(GameObject root, string name) => [new GameObject(name + "Selected", root.Transform), new GameObject(name + "Plain", root.Transform)];

        public void AssertSelected(int chosen)
        {
            for (int i = 0; i < 3; i++)
            {
                Assert.Equal(i == chosen, Looks[i][0]!.ActiveSelf);
                Assert.Equal(i != chosen, Looks[i][1]!.ActiveSelf);
            }
        }
    }

    /// <summary>
    /// The button's id isn't the quality level: ids 0, 1 and 2 set levels 1, 3 and 4.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "Low")]
    [InlineData(1, 3, "Medium")]
    [InlineData(2, 4, "High")]
    public void A_button_sets_its_level_stores_its_name_and_shows_itself_selected(int id, int level, string name)
    {
        var panel = new Panel(stored: null);

        panel.Manager.updateGraphics(id);

        Assert.Equal(level, panel.Runtime.Graphics.RenderSettings.QualityLevel);
        Assert.Equal(name, PlainStore.GetString(StoredKeys.QualityManagerLevel));
        panel.AssertSelected(id);
    }

    [Theory]
    [InlineData("Low", 1, 0)]
    [InlineData("Medium", 3, 1)]
    [InlineData(null, 4, 2)]
    public void Opening_the_panel_applies_the_stored_choice_or_high(string? stored, int level, int selected)
    {
        var panel = new Panel(stored);

        Assert.Equal(level, panel.Runtime.Graphics.RenderSettings.QualityLevel);
        // With nothing stored, opening the panel also writes "High", so the key exists afterwards.
        Assert.Equal(stored ?? "High", PlainStore.GetString(StoredKeys.QualityManagerLevel));
        panel.AssertSelected(selected);
    }
}
