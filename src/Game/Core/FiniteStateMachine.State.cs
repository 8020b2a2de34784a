public partial class FiniteStateMachine
{
    /// <summary>One state of a machine: three actions, its length, and the clip and sound played on entry.</summary>
    public sealed class State
    {
        /// <summary>A state's action, bound to one method of the machine.</summary>
        public delegate void FunctionCall();

        public FunctionCall onEnterDelegate;
        public FunctionCall onUpdateDelegate;
        public FunctionCall onExitDelegate;

        /// <summary>The machine's clock when the state was entered.</summary>
        public float startTime;

        /// <summary>Time in the state, in state lengths; updated every frame.</summary>
        public float time;

        /// <summary>The state's length in seconds at machine speed 1.</summary>
        public float speed = 1f;

        public AnimationState? animationState;
        public AudioClip? audioClip;

        /// <summary>How many passes of the clip run during the state's length.</summary>
        public float animationStateSpeed = 1f;

        /// <summary>Cross-fade time in seconds at machine speed 1.</summary>
        public float animationStateCrossFadeSpeed = 0.3f;

        /// <summary>Restart the clip on entry instead of cross-fading to it.</summary>
        public bool forceAnimationSync;

        public State(FunctionCall onEnter, FunctionCall onUpdate, FunctionCall onExit)
        {
            onEnterDelegate = onEnter;
            onUpdateDelegate = onUpdate;
            onExitDelegate = onExit;
        }

        public State(FunctionCall onEnter, FunctionCall onUpdate, FunctionCall onExit, float speed)
            : this(onEnter, onUpdate, onExit) => this.speed = speed;

        public void AssignAnimationState(AnimationState? animationState, float animationStateSpeed, float animationStateCrossFadeSpeed)
        {
            this.animationState = animationState;
            this.animationStateSpeed = animationStateSpeed;
            this.animationStateCrossFadeSpeed = animationStateCrossFadeSpeed;
        }

        public void AssignAudioClip(AudioClip? audioClip) => this.audioClip = audioClip;
    }
}
