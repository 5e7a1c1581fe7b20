/*
 * Registers the framework's assets and templates under fixed resource paths, so the rest of the
 * program can load them by path. Register builds the state list from JSON, files each state under
 * its name, then adds the level settings, the level index and the templates. State is the matching
 * lookup and works only after Register has run. The template delegates load their own data when
 * they are applied to an object, relying on paths registered earlier.
 */
using BrumoGames.Infrastructure.GameServices.CoroutineRunner;
using BrumoGames.Infrastructure.Installer;
using BrumoGames.Infrastructure.TypeSearchers;
using BrumoGames.Modules.LevelModule;
using BrumoGames.Services.StateMachine;
using BrumoGames.Services.StateMachine.States;
using Clankyard.Engine;
using Clankyard.Engine.Assets;
using Clankyard.Engine.Core;
using Clankyard.Engine.Data;
using CurtainScreen = BrumoGames.Modules.LevelModule.LoadingScreen.LoadingScreen;

namespace Clankyard.Content.Infrastructure;

/// <summary>
/// The framework's resources: the state list and its states, the application context with the
/// boot installer's type lists, and the templates of the curtain, the routine runner and the
/// level controller.
/// </summary>
public static class InfrastructureContent
{
    public const string DataFolder = "Infrastructure/";
    public const string StatesFolder = "Infrastructure/States/";
    public const string LevelDataSettingsPath = "Infrastructure/LevelDataSettings";
    public const string CurrentLevelIndexPath = "Infrastructure/CurrentLevelIndex";

    public static void Register()
    {
        var holder = BuildStateList();
        Resources.Register(StateMachine.StateTransitionHolderPath, holder);
        foreach (var transition in holder.Transitions)
        {
            // The state's name completes the path, and State rebuilds the same path from the enum
            // member's name, so the two must match letter for letter.
            Resources.Register(StatesFolder + transition.TargetState!.Name, transition.TargetState);
        }

        Resources.Register(LevelDataSettingsPath, SettingsData.LoadIntoFresh(new LevelDataSettings { Name = "LevelDataSettings" }, DataFolder + "LevelDataSettings.json"));
        Resources.Register(CurrentLevelIndexPath, new IntVariable { Name = "CurrentLevelIndex" });

        Resources.Register(CoroutineRunner.CoroutineRunnerPath, new Template("CoroutineRunner", go => go.AddComponent<CoroutineRunner>()));
        Resources.Register(LevelController.LevelControllerPath, new Template("LevelController", go =>
        {
            // The controller is given the registered settings and index objects by path, so both
            // registrations above must stay in place and keep these constants.
            var levels = go.AddComponent<LevelController>();
            levels._levelDatas = Resources.Load<LevelDataSettings>(LevelDataSettingsPath);
            levels._currentLevelIndex = Resources.Load<IntVariable>(CurrentLevelIndexPath);
        }));
        Resources.Register(CurtainScreen.LoadingScreenPath, new Template("LoadingScreen", CurtainView.Build));
        Resources.Register(ProjectContext.ProjectContextPath, new Template("ProjectContext", go =>
        {
            var installer = go.AddComponent<BootInstaller>();
            // LoadTypeList derives the file path from Name, so each searcher needs its name before
            // it is passed on.
            installer.serviceSearcher = new ServiceSearcher { Name = "ServiceSearcher" };
            installer.moduleSearcher = new ModuleSearcher { Name = "ModuleSearcher" };
            LoadTypeList(installer.serviceSearcher);
            LoadTypeList(installer.moduleSearcher);
        }));
    }

    /// <summary>The shipped state asset of <paramref name="name"/>.</summary>
    public static ScriptableState State(StateTransitionHolder.StateNames name) =>
        Resources.Load<ScriptableState>(StatesFolder + name);

    private static StateTransitionHolder BuildStateList()
    {
        var data = SettingsData.LoadIntoFresh(new StateListData(), DataFolder + "StateTransitionHolder.json");
        var holder = new StateTransitionHolder { Name = "StateTransitionHolder" };
        // Ordinal comparison makes names case-sensitive, in line with the enum check below. The
        // first entry with a given name wins; later ones are logged and skipped.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        // A missing States list counts as empty, and the enum loop below then adds every state as
        // a plain one.
        foreach (var entry in data.States ?? Array.Empty<StateListEntry>())
        {
            if (entry == null || string.IsNullOrWhiteSpace(entry.Name) || !seen.Add(entry.Name))
            {
                Log.Error($"State list entry '{entry?.Name}' is empty or repeated; skipped.");
                continue;
            }

            ExitableState state = entry.Updatable ? new UpdatableState() : new ScriptableState();
            state.Name = entry.Name;
            holder.Transitions.Add(new StateTransition { TargetState = state });
        }

        // Every state the game enters by name must exist, or the flow stops at the first swap.
        foreach (var name in Enum.GetNames<StateTransitionHolder.StateNames>())
        {
            // Add returns true only for a name the file did not supply. If the file lacks
            // LoadingState, for example, an error is logged and a ScriptableState of that name is
            // appended at the end of the list.
            if (seen.Add(name))
            {
                Log.Error($"State list has no {name}; it is added as a plain state.");
                holder.Transitions.Add(new StateTransition { TargetState = new ScriptableState { Name = name } });
            }
        }

        return holder;
    }

    private static void LoadTypeList<TInterface, TInfo>(TypeSearcher<TInterface, TInfo> searcher)
        where TInfo : SearchableItemInfo
    {
        // For the name "ServiceSearcher" this gives "Infrastructure/ServiceSearcher.json". The
        // searcher is then told the same path with "Data/" in front and decides between the loaded
        // list and a search.
        var path = DataFolder + searcher.Name + ".json";
        SettingsData.LoadInto(searcher, path);
        searcher.KeepLoadedListOrSearch("Data/" + path);
    }
}
