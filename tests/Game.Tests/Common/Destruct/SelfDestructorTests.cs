/*
 * Checks the default countdown of SelfDestructor by running host frames over a scene with a single
 * object.
 */
using Code.Common.Destruct;
using Engine.Hosting;
using Engine.Scenes;
using Game.Tests.Infrastructure.View;

namespace Game.Tests.Common.Destruct;

public sealed class SelfDestructorTests
{
    [Fact]
    public void The_default_countdown_removes_the_object_after_three_seconds_of_frame_time()
    {
        var host = new GameHost();
        var scene = new SceneWorld();
        new SceneRunner(scene.Manager, host.Time).Attach(host);
        var obj = new SceneObject("effect");
        obj.AddBehaviour<SelfDestructor>().Construct(host.Time);
        scene.Scene.AddRootObject(obj);

        // Eleven frames of 0.25 make 2.75 seconds, so the object remains; the twelfth reaches 3.
        for (int frame = 1; frame <= 11; frame++) host.RunFrame(0.25f);
        Assert.False(obj.IsDestroyed);

        host.RunFrame(0.25f);
        Assert.True(obj.IsDestroyed);
    }
}
