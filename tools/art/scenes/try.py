import random, subprocess, sys
sys.path.insert(0, '.')
from svg import Scene, DAY, NIGHT
import places
name = sys.argv[1]
for tag, look in (('day', DAY), ('night', NIGHT)):
    sc = Scene(look, random.Random(name + tag))
    getattr(places, name)(sc)
    open(f'/tmp/sc-{name}-{tag}.svg', 'w').write(sc.s.text())
    subprocess.run(['rsvg-convert', '-w', '1920', '-h', '1080', f'/tmp/sc-{name}-{tag}.svg', '-o', f'/tmp/sc-{name}-{tag}.png'], check=True)
