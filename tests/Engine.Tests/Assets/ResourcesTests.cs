/*
 * Registers assets by path in Resources and reads them back by path, type and folder. Load throws
 * on a missing path or a wrong type, with a different exception for each, while TryLoad answers
 * false and LoadAll leaves out what does not fit.
 */
using Clankyard.Engine.Assets;
using Clankyard.Engine.Core;
using Clankyard.Engine.Data;

namespace Clankyard.Engine.Tests.Assets;

public class ResourcesTests : TestWorld
{
    private sealed class Tuning : DataAsset
    {
        public float Speed = 2f;
    }

    [Fact]
    public void Assets_load_by_path_and_type_and_folder()
    {
        var holder = new Template("StateTransitionHolder", _ => { });
        var tuning = new Tuning { Name = "Robot" };
        Resources.Register("Infrastructure/StateTransitionHolder", holder);
        // Untidy on purpose: outer slashes are dropped and the backslash counts as a slash, so
        // "Settings/Robot" finds it below.
        Resources.Register("/Settings\\Robot/", tuning);
        Resources.Register("Settings/Deep/Other", new Tuning { Name = "Other" });

        Assert.Same(holder, Resources.Load<Template>("Infrastructure/StateTransitionHolder"));
        Assert.Same(tuning, Resources.Load<Tuning>("Settings/Robot"));
        // Asking for a base class of the stored asset succeeds too.
        Assert.Same(tuning, Resources.Load<DataAsset>("Settings/Robot"));
        Assert.True(Resources.TryLoad<Tuning>("Settings/Robot", out _));
        Assert.False(Resources.TryLoad<Template>("Settings/Robot", out _));
        // Subfolders are included, so Settings/Deep/Other is found as well.
        Assert.Equal(["Robot", "Other"], Resources.LoadAll<Tuning>("Settings").Select(t => t.Name));
        // A folder matches by whole path segments; "Sett" is only the start of a name and finds
        // nothing.
        Assert.Empty(Resources.LoadAll<Tuning>("Sett"));
    }

    [Fact]
    public void A_missing_path_or_wrong_type_is_an_error_naming_both()
    {
        Resources.Register("Infrastructure/StateTransitionHolder", new Template("StateTransitionHolder", _ => { }));

        var missing = Assert.Throws<AssetNotFoundException>(() => Resources.Load<Template>("Infrastructure/Nope"));
        Assert.Equal("No resource at 'Infrastructure/Nope' (asked for Template).", missing.Message);

        var wrong = Assert.Throws<InvalidCastException>(() => Resources.Load<GameObject>("Infrastructure/StateTransitionHolder"));
        Assert.Equal("Resource 'Infrastructure/StateTransitionHolder' is a template 'StateTransitionHolder', not a GameObject.", wrong.Message);
    }
}
