global using System;
global using System.Collections;
global using System.Collections.Generic;
global using Engine.Core;
global using Engine.Mathematics;
global using Object = Engine.Core.Object;
global using Random = Engine.Core.Random;
global using Debug = Engine.Core.Debug;
