global using System;
global using System.Collections;
global using System.Collections.Generic;
global using System.IO;
global using Engine.Mathematics;
global using Object = Engine.Core.Object;
global using Random = Engine.Core.Random;
global using Debug = Engine.Core.Debug;
global using Engine.Backend;
