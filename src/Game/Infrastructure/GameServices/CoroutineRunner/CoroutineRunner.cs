using Clankyard.Engine.Core;

namespace BrumoGames.Infrastructure.GameServices.CoroutineRunner;

/// <summary>A scene object that hosts the routines of plain objects on itself.</summary>
public class CoroutineRunner : Behaviour, ICoroutineRunner, IService
{
    public const string CoroutineRunnerPath = "Infrastructure/CoroutineRunner";
}
