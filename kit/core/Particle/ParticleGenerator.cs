using Platform;
using Platform.Rendering;

namespace Zarn.Helper.Particle;

/// <summary>
/// Spawns copies of named particle-effect templates at a world position and destroys each copy after its
/// lifetime. The engine keeps that appointment, so a copy goes on time whatever happens to it or to the generator.
/// </summary>
public class ParticleGenerator : LocalSingleton<ParticleGenerator>
{
    /// <summary>The effect templates, found by their object's name (the first of a name wins); may change any time.</summary>
    public SceneObject[] _particleTemplates = [];

    /// <summary>
    /// A copy of the first template named <paramref name="particleName"/> at <paramref name="position"/>, with the
    /// template's rotation and scale, destroyed <paramref name="deathDuration"/> seconds of game time from now; none
    /// when no template has that name.
    /// </summary>
    public SceneObject? SpawnParticle(string particleName, Vec3 position, float deathDuration)
    {
        var template = GetParticleByName(particleName);
        if (template == null) return null;
        if (!float.IsFinite(deathDuration))
        {
            this.Refuse(nameof(SpawnParticle), $"particle \"{particleName}\" asked with a lifetime of {deathDuration} s");
            return null;
        }
        // Placed while the copy is still inactive: an effect that plays when it becomes active starts its burst here.
        var copy = Engine.Instantiate(template, position, template.Node.Rotation);
        var effectNode = copy.GetComponent<ParticleEffect>()?.Node ?? copy.Node;
        effectNode.Position = position;
        Engine.Destroy(copy, deathDuration);
        return copy;
    }

    internal SceneObject? GetParticleByName(string particleName)
    {
        foreach (var template in _particleTemplates)
            if (string.Equals(template.Name, particleName, StringComparison.Ordinal)) return template;
        return null;
    }
}
