using Clankyard.Engine.Assets;
using Clankyard.Engine.Core;
using Clankyard.Engine.Injection;

namespace BrumoGames.Infrastructure.GameServices.CoroutineRunner;

/// <summary>A scene object that hosts the routines of plain objects on itself.</summary>
public class CoroutineRunner : Behaviour, ICoroutineRunner, IService
{
    public const string CoroutineRunnerPath = "Infrastructure/CoroutineRunner";

    /// <summary>Binds one runner, made from its template under <paramref name="parentTransform"/> when first needed.</summary>
    public static void InitializeService(Container container, Transform parentTransform)
    {
        container.Bind<ICoroutineRunner>().FromMethod(c =>
        {
            var runner = Resources.Load<Template>(CoroutineRunnerPath).Instantiate(parentTransform);
            c.InjectGameObject(runner);
            return runner.GetComponentInChildren<CoroutineRunner>(includeInactive: true)
                ?? throw new InvalidOperationException($"Template {CoroutineRunnerPath} has no {nameof(CoroutineRunner)}.");
        }).AsSingle();
    }
}
