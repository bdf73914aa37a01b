namespace Unbolt.Platform;

/// <summary>A hinge motor: the speed it drives towards in degrees per second, and the most torque it may use.</summary>
public struct JointMotor2D
{
    public JointMotor2D(float motorSpeed, float maxMotorTorque)
    {
        this.motorSpeed = motorSpeed;
        this.maxMotorTorque = maxMotorTorque;
    }

    public float motorSpeed { get; set; }
    public float maxMotorTorque { get; set; }
}
